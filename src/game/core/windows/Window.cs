namespace Dreliorun;

/// <summary>A pooled container: a canvas and a backdrop around one panel.</summary>
public sealed class Window : Component
{
    public Canvas canvas = null!;
    public SceneObject rootPanel = null!;

    /// <summary>Fades the backdrop alone.</summary>
    public UiGroup canvasGroup = null!;

    public SceneObject? content;
    public SceneObject? contentParent;

    // Off while the panel moves: a click then would close a window that is not in the history yet, or pay for something twice.
    bool TakesInput
    {
        set => rootPanel.GetOrAdd<UiGroup>().Interactable = value;
    }

    public SceneObject? GetContent() => content.Live();

    public void SetContent(SceneObject panel)
    {
        (content, contentParent) = (panel, panel.Parent);
        panel.SetParent(rootPanel, keepWorldPose: false);
    }

    public void RemoveContent()
    {
        content?.SetActive(false);
        content?.SetParent(contentParent.Live(), keepWorldPose: false);
        (content, contentParent) = (null, null);
    }

    public void Show(Action? onComplete)
    {
        TakesInput = false;
        var motor = content?.TryGet<IWindowMotor>();
        if (motor is null)
            content?.SetActive(true);
        Object.SetActive(true);
        Play(motor is null ? null : motor.Show, () => TakesInput = true, onComplete);
    }

    public void Close(Action? onComplete)
    {
        TakesInput = false;
        Play(content?.TryGet<IWindowMotor>() is { } motor ? motor.Close : null, () => Object.SetActive(false), onComplete);
    }

    public void SetCanvasAlpha(float alpha) => canvasGroup.Alpha = alpha;

    public void SetCanvasLayer(int layer) => canvas.SortingOrder = layer;

    public void UpdateWindow() { }

    static void Play(Action<Action?>? motion, Action settle, Action? onComplete) =>
        (motion ?? (atOnce => atOnce?.Invoke()))(settle + onComplete);
}
