namespace Dreliorun.RunnerLevel;

public interface IMessage
{
    void Show(string text, Action? onComplete, Action? onTap);

    void Show(Action? onComplete);

    void Hide(Action? onComplete);

    void SetMessageText(string text);

    void TurnButton(bool turn);
}

/// <summary>A message that fades in and out, with a button to go on that shows only on request.</summary>
public sealed class ScreenMessage : TappableMessage, IMessage
{
    const float FadeSeconds = 0.3f;

    public UiGroup canvasGroup = null!;
    public SceneObject button = null!;

    public void TurnButton(bool turn) => button.SetActive(turn);

    protected override Tween Enter()
    {
        canvasGroup.Alpha = 0;
        return Object.FadeTo(1, FadeSeconds).Eased(Ease.OutSine);
    }

    protected override Tween Leave() => Object.FadeTo(0, FadeSeconds).Eased(Ease.InSine).Then(() => TurnButton(false));
}
