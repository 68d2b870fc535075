/*
 * Keeps named timers in an array that is read from the preferences on creation and written back
 * whole after each create, restart or removal. Nothing counts down here: the time left is worked
 * out from a timer's start time when asked. The ticker routine only prompts the listeners to look
 * again, and it runs from the first listener's arrival until the last one leaves.
 */
namespace Dreliorun.GameCore;

public sealed class TimerManager : Component, ITimerManager
{
    const string Key = "TimersData";

    public sealed class TimersData
    {
        public Timer[] timers = [];
    }

    public TimersData timersData = new();
    public readonly List<ITickerListener> tickerListeners = [];
    Routine? ticker;

    /// <summary>
    /// OfType drops null entries that the stored JSON may hold, because the lookup reads each
    /// timer's ID unchecked.
    /// </summary>
    protected override void OnCreate() => timersData.timers = [.. StoredValue.Read<TimersData>(Key).timers.OfType<Timer>()];

    public void AddTickerListener(ITickerListener listener)
    {
        if (!tickerListeners.Contains(listener))
        {
            tickerListeners.Add(listener);
            ticker ??= Run(Ticker());
        }
        // Tells all listeners, even when this one was already present, so a newcomer need not wait
        // for the next tick.
        UpdateListeners();
    }

    public void RemoveTickerListener(ITickerListener listener)
    {
        tickerListeners.Remove(listener);
        if (tickerListeners.Count > 0)
            return;
        ticker?.Stop();
        ticker = null;
    }

    public Timer CreateTimerOrReturnExists(string id, double duration)
    {
        var timer = GetTimerOrNull(id);
        Log.Info($"{(timer is null ? "Create" : "Update")} timer {id}");
        if (timer is null)
            timersData.timers = [.. timersData.timers, timer = new Timer { ID = id }];
        // An existing timer restarts from now with the new duration. Update does not store
        // anything, so Save has to follow.
        timer.Update(TimeService.Now(), duration);
        Save();
        return timer;
    }

    public Timer? GetTimerOrNull(string id) => Array.Find(timersData.timers, timer => timer.ID == id);

    public void RemoveTimer(string id)
    {
        if (GetTimerOrNull(id) is not { } timer)
            return;

        timersData.timers = [.. timersData.timers.Except([timer])];
        Log.Info($"Timer {id} удалён");
        Save();
        // The timer is already gone from the array here, so a listener that looks the id up finds
        // nothing. If several listeners leave during one call, i can lie past the end, and
        // ElementAtOrDefault then gives null.
        for (var i = tickerListeners.Count - 1; i >= 0; i--)
            tickerListeners.ElementAtOrDefault(i)?.RemoveListener(id);
    }

    public void GetFormattedTimerByTimerID(
        string timerID, TimeFormat format, Action<string>? onUpdate, Action? onTimesUp = null, Action? onTimerNotFound = null)
    {
        if (GetTimerOrNull(timerID) is not { } timer)
        {
            Log.Info($"Таймер {timerID} не найден");
            onTimerNotFound?.Invoke();
            return;
        }

        // With 0.4 seconds left this is 0, so the text shows zero and onTimesUp fires, although
        // IsTimeUp is still false.
        var left = Math.Floor(timer.GetLeftTime());
        onUpdate?.Invoke(GetFormatTime(Math.Max(left, 0), format));
        if (left <= 0)
            onTimesUp?.Invoke();
    }

    /// <summary>Units larger than the format shows are dropped: 90 minutes are "30:00".</summary>
    public static string GetFormatTime(double seconds, TimeFormat format) => format switch
    {
        TimeFormat.ms => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss"),
        TimeFormat.hms => TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss"),
        _ => seconds.ToString(),
    };

    IEnumerator<Wait> Ticker()
    {
        // Starting at 1 makes the first pass tick at once. Subtracting 1 keeps the surplus: a tick
        // at 1.02 carries 0.02 over, so the rate does not drift.
        for (var sinceTick = 1f; ; sinceTick += Time.RealDelta)
        {
            if (sinceTick >= 1)
            {
                UpdateListeners();
                sinceTick -= 1;
            }
            yield return Wait.Frame;
        }
    }

    // Backwards and by index, because listeners may leave while they are being told.
    void UpdateListeners()
    {
        for (var i = tickerListeners.Count - 1; i >= 0; i--)
            tickerListeners.ElementAtOrDefault(i)?.UpdateListener();
    }

    void Save()
    {
        var json = StoredValue.ToJson(timersData);
        Prefs.SetString(Key, json);
        Log.Info($"Save timerData:{json}");
    }
}
