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

    /// <summary>Popups that have left, kept inactive under the canvas for the next messages.</summary>
    readonly List<SceneObject> spares = [];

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
        foreach (var queued in messagesList)
        {
            if (queued.message.Contains(text, StringComparison.Ordinal))
                return;
        }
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

    public void PreCache(string text) => Spare(Create(new(text, 0, DefaultSize, Color.White)));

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
        Spare(popup);
    }

    SceneObject Create(FlareMessage message)
    {
        var popup = spares.Count > 0 ? Reuse(spares[^1]) : Instantiate(flareTextPrefab, flareGridPanel);
        var fontSize = (int)Math.Clamp(message.size * 512 / (message.message.Length * 0.7f), 40, 90);
        for (var i = 0; i < 2; i++)
        {
            var text = popup.Children[i].Get<UiText>();
            (text.Text, text.FontSize) = (message.message, fontSize);
        }
        popup.Children[1].Get<UiText>().Color = message.color;
        popup.Get<ScaleTweener>().To = new(message.size);
        return popup;
    }

    void Spare(SceneObject popup)
    {
        popup.SetActive(false);
        spares.Add(popup);
    }

    /// <summary>Puts a spare back at the foot of the grid, laid out as a new one would be, and springs it in again.</summary>
    SceneObject Reuse(SceneObject popup)
    {
        spares.RemoveAt(spares.Count - 1);
        var (rect, fresh) = (popup.Get<UiRect>(), flareTextPrefab.Get<UiRect>());
        popup.SetParent(flareGridPanel, keepWorldPose: false);
        popup.SiblingIndex = int.MaxValue;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Size) = (fresh.AnchorMin, fresh.AnchorMax, fresh.Pivot, fresh.Size);
        popup.LocalPosition = flareTextPrefab.LocalPosition;
        popup.SetActive(true);
        return popup;
    }

    /// <param name="time">Seconds that it is held at least.</param>
    public readonly record struct FlareMessage(string message, float time, float size, Color color);
}
