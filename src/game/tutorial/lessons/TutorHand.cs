namespace Dreliorun;

/// <summary>A pointing hand that shows a gesture: it pops in, presses, travels and lets go.</summary>
public sealed class TutorHand : Component
{
    const float TurnSeconds = 0.3f;

    public SpriteRenderer? sr;
    public UiImage? handImage;

    /// <summary>The released hand, then the pressed one.</summary>
    public Sprite[] sprites = [];

    /// <summary>What is moved and scaled; the hand's own object unless set.</summary>
    public SceneObject? handT;

    SceneObject Hand => handT ?? Object;

    public void SetPosition(Vector3 position) => Hand.LocalPosition = position;

    public void Tap() => Show(1);

    public void Release() => Show(0);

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

    void Show(int index)
    {
        if (sprites.Length <= index)
            return;
        sr?.Sprite = sprites[index];
        handImage?.Sprite = sprites[index];
    }
}
