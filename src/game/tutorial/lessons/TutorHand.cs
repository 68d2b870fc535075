namespace Dreliorun;

/// <summary>A pointing hand that shows a gesture: it pops in, presses, travels and lets go.</summary>
public sealed class TutorHand : Component
{
    const float TurnSeconds = 0.3f;
    const float PokeOut = 0.3f;
    const float PokeBack = 0.4f;
    const float PokeReach = 0.5f;

    public SpriteRenderer? sr;
    public UiImage? handImage;

    /// <summary>The released hand, then the pressed one.</summary>
    public Sprite[] sprites = [];

    /// <summary>What is moved and scaled; the hand's own object unless set.</summary>
    public SceneObject? handT;

    /// <summary>The poke loop goes on while set.</summary>
    public bool toAnim;

    /// <summary>Followed, in x and y, while <see cref="parented"/> is set.</summary>
    public SceneObject? parent;
    public bool parented;

    SceneObject Hand => handT ?? Object;

    public void SetPosition(Vector3 position) => Hand.LocalPosition = position;

    /// <summary>Turns the hand to an angle about the screen's axis.</summary>
    public void SetRotate(float angle) => Hand.Rotation = Rotations.Euler(0, 0, angle);

    /// <summary>Follows an object in x and y, keeping its own depth, until <see cref="Unparent"/>.</summary>
    public void SetParent(SceneObject target)
    {
        (parent, parented) = (target, true);
        Run(Follow());
    }

    public void Unparent() => parented = false;

    public void Tap() => Show(1);

    public void Release() => Show(0);

    /// <summary>Presses, and lets go <paramref name="time"/> seconds later.</summary>
    public void TapRelease(float time) => Run(TapReleasing(time));

    /// <summary>Starts poking along the hand's up direction, or stops once the poke under way is done.</summary>
    public void Anim_PlayTo(bool show)
    {
        if (!show)
        {
            toAnim = false;
            return;
        }
        if (!toAnim)
        {
            toAnim = true;
            Run(Poke());
        }
    }

    /// <summary>Pops the hand in or shrinks it away; a hidden hand's object ends inactive.</summary>
    public void Turn(bool turn, Action? onComplete = null)
    {
        if (turn)
        {
            Object.SetActive(true);
            Hand.LocalScale = Vector3.Zero;
        }
        Hand.ScaleTo(turn ? 1 : 0, TurnSeconds).Eased(turn ? Ease.OutBack : Ease.InBack).Then(() =>
        {
            if (!turn)
                Object.SetActive(false);
            onComplete?.Invoke();
        });
    }

    public void Scale2(bool turn, Action? onComplete = null) => Turn(turn, onComplete);

    IEnumerator<Wait> Follow()
    {
        while (parented && parent.Live() is { } followed)
        {
            Hand.Position = followed.Position with { Z = Hand.Position.Z };
            yield return Wait.Frame;
        }
    }

    IEnumerator<Wait> TapReleasing(float time)
    {
        Tap();
        yield return Wait.Seconds(time);
        Release();
    }

    IEnumerator<Wait> Poke()
    {
        var start = Hand.Position;
        var reach = Hand.Up * PokeReach;
        while (toAnim)
        {
            for (var t = 0f; t < 1; t += Time.Delta / PokeOut)
            {
                Hand.Position = start + reach * t;
                yield return Wait.Frame;
            }
            for (var t = 0f; t < 1; t += Time.Delta / PokeBack)
            {
                Hand.Position = start + reach * (1 - t);
                yield return Wait.Frame;
            }
        }
        Hand.Position = start;
    }

    void Show(int index)
    {
        if (sprites.Length <= index)
            return;
        sr?.Sprite = sprites[index];
        handImage?.Sprite = sprites[index];
    }
}
