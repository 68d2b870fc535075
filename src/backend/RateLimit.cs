namespace Dreliorun.Backend;

/// <summary>Allows each key so many attempts in each minute of the clock. Safe for any thread.</summary>
sealed class RateLimit(TimeProvider clock, int perMinute)
{
    readonly Lock gate = new();
    readonly Dictionary<string, int> attempts = [];
    long minute;

    /// <summary>Counts one attempt, and refuses the call when the key has none left.</summary>
    public void Take(string key)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
            if (now != minute)
            {
                minute = now;
                attempts.Clear();
            }

            var used = attempts.GetValueOrDefault(key);
            if (used >= perMinute)
                throw new Refusal(ErrorCode.TooManyRequests, "Too many attempts. Try again in a minute.");
            attempts[key] = used + 1;
        }
    }

    public void Forgive(string key)
    {
        lock (gate)
            attempts.Remove(key);
    }
}
