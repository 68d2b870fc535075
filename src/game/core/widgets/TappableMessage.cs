namespace Dreliorun;

/// <summary>A box with a text that answers one tap. It comes and goes in real time, so it works in a pause.</summary>
public abstract class TappableMessage : Component
{
    public UiText messageText = null!;
    public Action? onTap;

    Tween? motion;

    /// <param name="onTap">Null keeps the action given before.</param>
    public void Show(string text, Action? onComplete, Action? onTap)
    {
        this.onTap = onTap ?? this.onTap;
        Object.SetActive(true);
        SetMessageText(text);
        Show(onComplete);
    }

    public void Show(Action? onComplete)
    {
        // A hiding that is still under way would take the new message with it.
        motion?.Stop();
        motion = null;
        Object.SetActive(true);
        Enter().InRealTime().Then(onComplete);
    }

    public void Hide(Action? onComplete) => motion = Leave().InRealTime().Then(() => Object.SetActive(false)).Then(onComplete);

    public void SetMessageText(string text) => messageText.Text = text;

    public void OnTap()
    {
        var action = onTap;
        onTap = null;
        action?.Invoke();
    }

    protected abstract Tween Enter();

    protected abstract Tween Leave();
}
