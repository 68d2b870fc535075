namespace Dreliorun;

/// <summary>Short messages that pop up over the game one after another, and leave together when the last has had its time.</summary>
public sealed class FlareText : Component
{
    const float DefaultSize = 0.7f;
    const float Spacing = 0.5f;
    const float LeaveSeconds = 0.3f;
    const float LeaveHeight = 500;

    public readonly List<FlareMessage> messagesList = [];
    public readonly List<SceneObject> rectList = [];

    /// <summary>Its first child is the shadow of the text and its second the face.</summary>
    public SceneObject flareTextPrefab = null!;

    public SceneObject flareGridPanel = null!;
    public SceneObject canvas = null!;
    public float timer;
    public bool showMessages;
    public bool timerProcess;

    public static FlareText _FT => Singleton<FlareText>.Instance;

    public void ShowMessage(string text, float time) => ShowMessage(text, time, DefaultSize, Color.White);

    /// <summary>A text that is part of one still queued is dropped.</summary>
    public void ShowMessage(string text, float time, float size, Color color)
    {
        if (messagesList.Exists(queued => queued.message.Contains(text, StringComparison.Ordinal)))
            return;
        messagesList.Add(new(text, time, size, color));
        if (!showMessages)
            Run(ShowQueue());
        if (!timerProcess)
            Run(CountDown());
    }

    public void Clear()
    {
        StopRoutines();
        rectList.ForEach(popup => popup.Live()?.Destroy());
        rectList.Clear();
        messagesList.Clear();
        showMessages = timerProcess = false;
    }

    public void PreCache(string text) => Create(new(text, 0, DefaultSize, Color.White)).Destroy();

    protected override void OnCreate() => Singleton<FlareText>.Set(this);

    IEnumerator<Wait> ShowQueue()
    {
        showMessages = true;
        Run(CountDown());
        yield return Wait.EndOfFrame;
        for (var i = 0; i < messagesList.Count; i++)
        {
            Run(ShowPopup(messagesList[i]));
            timer = messagesList[i].time;
            yield return Wait.Seconds(Spacing);
        }
        messagesList.Clear();
        showMessages = false;
    }

    IEnumerator<Wait> CountDown()
    {
        (timer, timerProcess) = (1, true);
        while (timer >= 0)
        {
            timer -= Time.Delta;
            yield return Wait.Frame;
        }
        timerProcess = false;
    }

    IEnumerator<Wait> ShowPopup(FlareMessage message)
    {
        var popup = Create(message);
        rectList.Add(popup);
        yield return Wait.Seconds(message.time);
        while (timer > 0 && timerProcess)
            yield return Wait.Frame;

        popup.Get<UiRect>().Reparent(canvas);
        popup.SiblingIndex = 0;
        yield return popup.MoveLocalTo(popup.LocalPosition + Vector3.UnitY * LeaveHeight, LeaveSeconds).Eased(Ease.InOutBack);
        rectList.Remove(popup);
        popup.Destroy();
    }

    SceneObject Create(FlareMessage message)
    {
        var popup = Instantiate(flareTextPrefab, flareGridPanel);
        var fontSize = (int)Math.Clamp(message.size * 512 / (message.message.Length * 0.7f), 40, 90);
        foreach (var text in popup.GetAllInChildren<UiText>().Take(2))
            (text.Text, text.FontSize) = (message.message, fontSize);
        popup.Children[1].Get<UiText>().Color = message.color;
        popup.Get<ScaleTweener>().To = new(message.size);
        return popup;
    }

    /// <param name="time">Seconds that it is held at least.</param>
    public readonly record struct FlareMessage(string message, float time, float size, Color color);
}
