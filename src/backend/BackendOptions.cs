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

    /// <summary>The base address of an invite page; when it is empty, games use their own invite link.</summary>
    public string RedirectUrl { get; init; } = "";

    public string InviteImageUrl { get; init; } = "dreliorun://invite/picture";
}
