using System.Text;

namespace Dreliorun;

/// <summary>The kinds of log message the console tells apart.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

/// <summary>
/// An on-screen console over the top half of the screen that collects the game's log. It keeps the last
/// <see cref="MaxLines"/> lines, so a long session does not grow it without end.
/// </summary>
public sealed class MyConsole : Component
{
    /// <summary>How many lines the console keeps; older ones drop off the top.</summary>
    public const int MaxLines = 200;

    /// <summary>Where the view is scrolled to after each new line: past the end, so the newest line is in view.</summary>
    public const float ScrollToEnd = 1e10f;

    public static MyConsole? _MC => Singleton<MyConsole>.Live;

    public bool show;

    /// <summary>What the console shows; the panel that draws it, shown while <see cref="show"/> is set.</summary>
    public UiText text = null!;
    public SceneObject panel = null!;
    public UiScroll? view;

    public Vector2 scroll;

    // The lines are kept as they came and written out only when shown, so that a line logged in play makes no garbage.
    readonly Queue<(LogType Type, string Text)> lines = new(MaxLines + 1);
    readonly StringBuilder builder = new();
    static readonly string[] Prefixes = [.. Enum.GetNames<LogType>().Select(static name => name + ": ")];
    bool dirty;

    [NotCopied]
    Action<LogEntry>? listener;

    /// <summary>All collected lines, oldest first, each ended by a line break.</summary>
    public string output
    {
        get
        {
            builder.Clear();
            foreach (var (type, text) in lines)
                builder.Append(Prefixes[(int)type]).Append(text).Append('\n');
            return builder.ToString();
        }
    }

    public void ShowHideConsole() => show = !show;

    public void HandleLog(string logString, string stackTrace, LogType type)
    {
        if (type is LogType.Assert or LogType.Warning)
            return;
        lines.Enqueue((type, logString));
        while (lines.Count > MaxLines)
            lines.Dequeue();
        scroll.Y = ScrollToEnd;
        dirty = true;
    }

    protected override void OnCreate() => Singleton<MyConsole>.Set(this);

    // The log keeps one listener for the console however often it is enabled.
    protected override void OnEnable()
    {
        listener ??= entry => HandleLog(entry.Text, "", entry.Level switch
        {
            LogLevel.Error => LogType.Error,
            LogLevel.Warning => LogType.Warning,
            _ => LogType.Log,
        });
        Log.Written.Unsubscribe(listener);
        Log.Written.Subscribe(this, listener);
    }

    protected override void OnLateFrame()
    {
        if (panel.IsActiveSelf != show)
            panel.SetActive(show);
        if (!show || !dirty)
            return;
        dirty = false;
        text.Text = output;
        if (view is not null)
            view.Offset = MathF.Min(scroll.Y, view.MaxOffset);
    }
}
