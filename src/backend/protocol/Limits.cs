namespace Dreliorun.Backend;

/// <summary>The bounds on everything a player can make the back-end hold or do.</summary>
public static class Limits
{
    public const int BodyBytes = 32 * 1024;
    public const int MinNameLength = 2;
    public const int MaxNameLength = 20;
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 128;

    /// <summary>Leaves room for the four statistics a game may append to a name.</summary>
    public const int DisplayNameLength = 64;

    /// <summary>Of data keys, statistic and event names and device ids.</summary>
    public const int KeyLength = 128;

    public const int ValueLength = 1000;
    public const int KeysPerPlayer = 32;
    public const int ReportLength = 16_000;
    public const int EventsPerPlayer = 200;
    public const int Friends = 1000;
    public const int MessageLength = 4096;
    public const int InboxMessages = 256;

    /// <summary>Keeps one sender from filling an inbox against everyone else.</summary>
    public const int InboxMessagesPerSender = 32;

    public static readonly TimeSpan AuthCodeLife = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan TicketLife = TimeSpan.FromHours(24);
    public static readonly TimeSpan AccessTokenLife = TimeSpan.FromDays(60);
}
