namespace Dreliorun.GameCore;

public enum TimeFormat
{
    ms = 0,
    hms = 1,
    dhm = 2,
}

public interface ITickerListener
{
    /// <summary>Called about once a second of real time.</summary>
    void UpdateListener();

    /// <summary>Called when the timer with this id is removed.</summary>
    void RemoveListener(string id);
}

/// <summary>Timers that survive a restart. An expired timer stays until it is removed.</summary>
public interface ITimerManager
{
    void AddTickerListener(ITickerListener listener);

    /// <summary>Starts the timer, or starts it again if it exists.</summary>
    Timer CreateTimerOrReturnExists(string id, double duration);

    Timer? GetTimerOrNull(string id);

    void RemoveTickerListener(ITickerListener listener);

    void RemoveTimer(string id);

    /// <summary>Reports the whole seconds left as text, and then, if there are none, that the time is up.</summary>
    void GetFormattedTimerByTimerID(
        string timerID, TimeFormat format, Action<string>? onUpdate, Action? onTimesUp = null, Action? onTimerNotFound = null);
}
