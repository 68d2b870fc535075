namespace Dreliorun;

/// <summary>Says which level a cell waits for, and offers a run on the player's own cell instead.</summary>
public sealed class Win_MapLocked : Win_Basic
{
    public UiText messageText = null!;
    public Action? onDecline;

    public void Setup(string message, Action? decline)
    {
        messageText.Text = message;
        onDecline = decline;
    }

    public void GoButton() => WindowsManager.instance.CloseWindow(Object, () => MapManager._MP.AskMenu("GOButton"));

    public override void CloseButton() => WindowsManager.instance.CloseWindow(Object, () => onDecline?.Invoke());
}
