using Dreliorun.Backend;

namespace Dreliorun;

/// <summary>
/// Inbox messages on their way. Each is sent again until the back-end takes it, one at a time and in the order they were written,
/// so a friend gets them in order; a message that arrived although its answer was lost comes again with the same stamp and text,
/// which the friend's inbox skips as a double.
/// </summary>
public sealed class Outbox(Log log)
{
    const float FirstRetrySeconds = 1;
    const float LongestRetrySeconds = 8;

    readonly Queue<Letter> waiting = new();
    bool inFlight;
    float retryAt;
    float now;
    int failures;

    /// <param name="Key">What the letter belongs to, such as the duel it is a move of.</param>
    public sealed record Letter(string Receiver, string Text, string Key);

    /// <summary>Messages that the back-end has not taken yet, the one on its way included.</summary>
    public int Waiting => waiting.Count;

    /// <summary>The back-end has refused or missed the first message at least once, and it waits to be sent again.</summary>
    public bool IsHeldUp => waiting.Count > 0 && failures > 0;

    /// <summary>The last refusal of the message at the head, while it waits to be sent again.</summary>
    public BackendError? HoldUp { get; private set; }

    /// <summary>The back-end answered, and holds the message back for now: a full inbox or a limit, rather than no answer.</summary>
    public bool IsHeldBack => IsHeldUp && HoldUp?.Error is ErrorCode.LimitExceeded or ErrorCode.TooManyRequests;

    readonly HashSet<string> givenUp = [];

    /// <summary>Raised as the back-end takes a message.</summary>
    public Signal<Letter> Taken { get; } = new();

    /// <summary>Whether the back-end refused for good a message with this key, which was given up then.</summary>
    public bool GaveUp(string key) => givenUp.Contains(key);

    /// <summary>How many of the messages with this key the back-end has taken.</summary>
    public int Delivered(string key) => delivered.GetValueOrDefault(key);

    /// <summary>Whether a message with this key is still waiting.</summary>
    public bool Holds(string key) => waiting.Any(letter => letter.Key == key);

    readonly Dictionary<string, int> delivered = [];

    public void Add(Letter letter)
    {
        waiting.Enqueue(letter);
        Pump();
    }

    /// <summary>Sends again when the time for it has come. Called every frame with the real time.</summary>
    public void Tick(float now)
    {
        this.now = now;
        if (!inFlight && waiting.Count > 0 && now >= retryAt)
            Pump();
    }

    /// <summary>A refusal that sending again cannot change.</summary>
    static bool IsFinal(ErrorCode code) =>
        code is ErrorCode.NotAuthorized or ErrorCode.InvalidParams or ErrorCode.UnknownOperation or ErrorCode.BodyTooLarge;

    void Pump()
    {
        if (inFlight || !waiting.TryPeek(out var letter))
            return;

        inFlight = true;
        PlayfabCloud._PC.SendMyMessage(letter.Text, letter.Receiver, () =>
        {
            inFlight = false;
            failures = 0;
            HoldUp = null;
            waiting.Dequeue();
            delivered[letter.Key] = Delivered(letter.Key) + 1;
            Taken.Raise(letter);
            Pump();
        }, error =>
        {
            inFlight = false;
            if (IsFinal(error.Error))
            {
                waiting.Dequeue();
                log.Error($"The server refused a message to {letter.Receiver} for good: {error.ErrorMessage}");
                givenUp.Add(letter.Key);
                Pump();
                return;
            }

            if (failures++ == 0)
                log.Warning($"A message to {letter.Receiver} waits to be sent again: {error.ErrorMessage}");
            HoldUp = error;
            retryAt = now + Math.Min(LongestRetrySeconds, FirstRetrySeconds * (1 << Math.Min(failures - 1, 4)));
        });
    }
}
