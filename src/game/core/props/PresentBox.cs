namespace Dreliorun;

/// <summary>
/// A present that opens on screen. Its box's animation says when: at "onBoxImpact" the box lands with a puff, and at
/// "onBoxOpen" the lid flies off, a burst goes up and the prize pops out.
/// </summary>
public sealed class PresentBox : Component
{
    public const string FrameEvent = "frameEvent";
    public const string BoxOpen = "onBoxOpen";
    public const string BoxImpact = "onBoxImpact";

    /// <summary>Where the prize comes to rest above the box, in canvas units.</summary>
    public const float PrizeRise = 230;

    const float PopSeconds = 0.5f;

    /// <summary>The box's animation.</summary>
    public Animator armatureComponent = null!;

    /// <summary>Shown when the box opens.</summary>
    public SceneObject ps = null!;

    /// <summary>Shown when the box lands.</summary>
    public SceneObject psImpact = null!;

    public SceneObject prize = null!;

    public UiGroup canvasGroup = null!;

    /// <summary>Answers the events of the box's animation; of those, only the box's opening and its landing mean anything.</summary>
    public void OnAnimationEventHandler(string type, ClipEvent eventObject)
    {
        switch (eventObject.Message)
        {
            case BoxOpen:
                Log.Info("Box open!");
                ps.SetActive(true);
                ShowPrize();
                break;
            case BoxImpact:
                Log.Info("Box impact!");
                psImpact.SetActive(true);
                break;
        }
    }

    /// <summary>The prize swells to its full size with an overshoot while it rises out of the box.</summary>
    public void ShowPrize()
    {
        prize.ScaleTo(Vector3.One, PopSeconds).Eased(Ease.OutBack);
        prize.Towards(PrizeRise, PopSeconds, () => prize.LocalPosition.Y, y => prize.LocalPosition = prize.LocalPosition with { Y = y }, float.Lerp)
            .Eased(Ease.OutSine);
    }

    protected override void OnStart()
    {
        armatureComponent.ClipEvents.Subscribe(this, clipEvent => OnAnimationEventHandler(FrameEvent, clipEvent));
        canvasGroup.Alpha = 1;
    }
}
