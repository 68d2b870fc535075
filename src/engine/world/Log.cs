namespace Dreliorun.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level}: {Text}";
}

/// <summary>An error is something that should not have happened: one that a scenario does not expect fails it.</summary>
public sealed class Log(Action<LogEntry>? sink = null) : IShared
{
    public Signal<LogEntry> Written { get; } = new();

    public void Info(string text) => Write(new(LogLevel.Info, text));

    public void Warning(string text) => Write(new(LogLevel.Warning, text));

    public void Error(string text) => Write(new(LogLevel.Error, text));

    public void Error(Exception exception, string source) => Error($"{source} failed: {exception}");

    void Write(LogEntry entry)
    {
        sink?.Invoke(entry);
        Written.Raise(entry);
    }
}
