using System.Runtime.InteropServices;

namespace Dreliorun;

/// <summary>Short messages that pop up over the game one after another, and leave together when the last has had its time.</summary>
public sealed class FlareText : Component
{
    const float DefaultSize = 0.7f;
    const float Spacing = 0.5f;
    const float LeaveSeconds = 0.3f;
    const float LeaveHeight = 500;

    /// <summary>
    /// The popups made ahead of a run: a rhino smashing stones one after another keeps the longest chain of messages on show,
    /// about a dozen.
    /// </summary>
    const int SparesAhead = 16;

    public readonly List<FlareMessage> messagesList = [];
    public readonly List<SceneObject> rectList = [];

    /// <summary>The popups on show, and those on their way up.</summary>
    readonly List<Showing> showing = [];

    /// <summary>Popups that have left, kept inactive under the canvas for the next messages.</summary>
    readonly List<SceneObject> spares = [];

    /// <summary>Its first child is the shadow of the text and its second the face.</summary>
    public SceneObject flareTextPrefab = null!;

    public SceneObject flareGridPanel = null!;
    public SceneObject canvas = null!;
    public float timer;
    public bool showMessages;
    public bool timerProcess;
    int nextShown;
    float nextShowAt;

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
        {
            (showMessages, nextShown, nextShowAt) = (true, 0, Time.Now);
            CountDown();
        }
        if (!timerProcess)
            CountDown();
    }

    public void Clear()
    {
        rectList.ForEach(popup => popup.Live()?.Destroy());
        rectList.Clear();
        showing.Clear();
        messagesList.Clear();
        showMessages = timerProcess = false;
    }

    public void PreCache(string text) => Spare(Create(new(text, 0, DefaultSize, Color.White)));

    /// <summary>Makes popups until <see cref="SparesAhead"/> wait, so that a run's messages make none in play.</summary>
    public void PrepareSpares()
    {
        spares.EnsureCapacity(SparesAhead);
        rectList.EnsureCapacity(SparesAhead);
        showing.EnsureCapacity(SparesAhead);
        messagesList.EnsureCapacity(SparesAhead);
        // The popups on their way up leave the grid for the canvas, and come back to it as spares.
        canvas.MakeRoomForChildren(canvas.Children.Count + SparesAhead);
        flareGridPanel.MakeRoomForChildren(flareGridPanel.Children.Count + SparesAhead);
        while (spares.Count < SparesAhead)
            Spare(Instantiate(flareTextPrefab, flareGridPanel));
    }

    protected override void OnCreate() => Singleton<FlareText>.Set(this);

    // The queue, the count-down and the popups are kept in fields and moved on here, frame by frame: a message a run shows
    // often makes no routine or tween of its own.
    protected override void OnFrame()
    {
        if (timerProcess)
        {
            if (timer >= 0)
                timer -= Time.Delta;
            else
                timerProcess = false;
        }
        if (showMessages && Time.Now >= nextShowAt)
            ShowNext();
        for (var i = 0; i < showing.Count; i++)
        {
            if (!MovePopup(ref CollectionsMarshal.AsSpan(showing)[i]))
                continue;
            rectList.Remove(showing[i].popup);
            Spare(showing[i].popup);
            showing.RemoveAt(i--);
        }
    }

    /// <summary>Shows the next queued message, one every <see cref="Spacing"/> seconds, and empties the queue a spacing after the last.</summary>
    void ShowNext()
    {
        nextShowAt = Time.Now + Spacing;
        if (nextShown == messagesList.Count)
        {
            messagesList.Clear();
            showMessages = false;
            return;
        }
        var message = messagesList[nextShown++];
        var popup = Create(message);
        rectList.Add(popup);
        showing.Add(new(popup, Time.Now + message.time));
        timer = message.time;
    }

    void CountDown()
    {
        (timer, timerProcess) = (1, true);
        timer -= Time.Delta;
    }

    /// <summary>Holds a popup for its time and until the last message has had its own, then sends it up; true once it is gone.</summary>
    bool MovePopup(ref Showing shown)
    {
        var popup = shown.popup;
        if (float.IsNaN(shown.leftAt))
        {
            if (Time.Now < shown.heldUntil || (timer > 0 && timerProcess))
                return false;
            popup.Get<UiRect>().Reparent(canvas);
            popup.SiblingIndex = 0;
            (shown.leftAt, shown.from) = (Time.Now, popup.LocalPosition);
            return false;
        }
        var progress = Math.Min((Time.Now - shown.leftAt) / LeaveSeconds, 1);
        popup.LocalPosition = shown.from + Vector3.UnitY * Ease.InOutBack.Between(0, LeaveHeight, progress);
        return progress >= 1;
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

    /// <param name="leftAt">When it started up, or NaN while it is held.</param>
    record struct Showing(SceneObject popup, float heldUntil, float leftAt = float.NaN, Vector3 from = default);
}
