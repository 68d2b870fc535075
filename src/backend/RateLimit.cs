namespace Dreliorun.Backend;

/// <summary>
/// Allows each key so many attempts in any span of the window's length, wherever that span begins. Safe for any thread.
/// </summary>
/// <remarks>It remembers the time of each attempt, so no moment lets more through than the limit: a clock minute would let twice
/// the limit through across its turn.</remarks>
sealed class RateLimit(TimeProvider clock, int limit, TimeSpan window, string refusal)
{
    /// <summary>Keys above this many are swept of those whose attempts have all left the window.</summary>
    const int KeysBeforeSweep = 4096;

    readonly Lock gate = new();
    readonly Dictionary<string, Queue<long>> attempts = [];

    public RateLimit(TimeProvider clock, int perMinute)
        : this(clock, perMinute, TimeSpan.FromMinutes(1), "Too many attempts. Try again in a minute.")
    {
    }

    /// <summary>Counts one attempt, and refuses the call when the key has none left.</summary>
    public void Take(string key)
    {
        if (!TryTake(key))
            throw new Refusal(ErrorCode.TooManyRequests, refusal);
    }

    /// <summary>Whether the key may still try, without counting an attempt.</summary>
    public bool Allows(string key)
    {
        lock (gate)
            return Recent(key, Now()) is not { } times || times.Count < limit;
    }

    /// <summary>Counts one attempt unless the key has none left.</summary>
    public bool TryTake(string key)
    {
        lock (gate)
        {
            var now = Now();
            var times = Recent(key, now);
            if (times is null)
            {
                if (attempts.Count >= KeysBeforeSweep)
                    Sweep(now);
                attempts[key] = times = new Queue<long>();
            }

            if (times.Count >= limit)
                return false;
            times.Enqueue(now);
            return true;
        }
    }

    public void Forgive(string key)
    {
        lock (gate)
            attempts.Remove(key);
    }

    long Now() => clock.GetUtcNow().UtcTicks;

    Queue<long>? Recent(string key, long now)
    {
        if (!attempts.TryGetValue(key, out var times))
            return null;
        while (times.TryPeek(out var first) && first <= now - window.Ticks)
            times.Dequeue();
        return times;
    }

    void Sweep(long now)
    {
        foreach (var key in attempts.Keys.ToArray())
        {
            if (Recent(key, now) is { Count: 0 })
                attempts.Remove(key);
        }
    }
}
