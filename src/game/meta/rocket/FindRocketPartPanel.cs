namespace Dreliorun;

/// <summary>Announces a found rocket part, with a look at it, and leads on to the rocket.</summary>
public sealed class FindRocketPartPanel : Win_Basic
{
    public UiText messageText = null!;
    public UiImage? rawImage;
    public UiText? buttonText;

    /// <summary>The preview's camera, on only while the window is open.</summary>
    public SceneObject? objCamera;
    public Action? onAssembleButton;

    public void Setup(string message) => messageText.Text = message;

    public override void Show(Action? onComplete)
    {
        objCamera?.SetActive(true);
        base.Show(onComplete);
    }

    public void AssembleButton() => WindowsManager.instance.CloseWindow(Object, () =>
    {
        onAssembleButton?.Invoke();
        objCamera?.SetActive(false);
    });
}
