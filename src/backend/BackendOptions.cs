namespace Dreliorun.Backend;

public sealed record BackendOptions
{
    /// <summary>The database's name inside a data folder.</summary>
    public const string FileName = "backend.db";

    /// <summary>Null keeps everything in memory.</summary>
    public string? DatabasePath { get; init; }

    /// <summary>Games that name another title cannot log in.</summary>
    public string TitleId { get; init; } = Wire.DefaultTitleId;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Sign-ins and logins allowed from one address. Starting a game takes up to three.</summary>
    public int LoginsPerMinute { get; init; } = 60;

    /// <summary>Wrong passwords for one name from one address, in any minute; four times as many for all names from it.</summary>
    public int WrongPasswordsPerMinute { get; init; } = 8;

    /// <summary>New names from one address in any hour.</summary>
    public int SignUpsPerHour { get; init; } = 10;

    /// <summary>Inbox messages one player may send in any minute. A duel sends about ten.</summary>
    public int MessagesPerMinute { get; init; } = 60;

    /// <summary>Inbox messages from one address in any minute, all its players together.</summary>
    public int MessagesPerMinuteFromAddress { get; init; } = 600;

    /// <summary>The base address of an invite page; when it is empty, games use their own invite link.</summary>
    public string RedirectUrl { get; init; } = "";

    public string InviteImageUrl { get; init; } = "dreliorun://invite/picture";
}
