using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>The platform's local user and leaderboard, played by the sign-in by name. It signs in only when asked to.</summary>
public sealed class PlatformSocial
{
    /// <summary>The one leaderboard is the back-end's statistic of this name.</summary>
    public const string BestDistance = "BestDistance";

    static readonly WorldLocal<PlatformSocial> Local = new(() => new());

    readonly World world = World.Current;
    readonly BackendClient backend = BackendClient.Current;
    readonly Membership membership = Membership.Current;
    bool active;

    PlatformSocial() => backend.LoginLapsed.Subscribe(null, () => membership.Suspend(this));

    public static PlatformSocial Current => Local.Value;

    public bool IsAuthenticated => membership.IsHeldBy(this);

    public string UserId => User?.MemberId ?? "";

    public string UserName => User?.Name ?? "";

    /// <summary>Proves the user to the back-end for a few minutes after <see cref="Authenticate"/>.</summary>
    public string ServerAuthCode => User?.AuthCode ?? "";

    /// <summary>Asks whoever shows the leaderboard to show it.</summary>
    public Signal LeaderboardRequested { get; } = new();

    SignInResult? User => IsAuthenticated ? membership.Member : null;

    /// <summary>Until this is called, authentication fails.</summary>
    public void Activate() => active = true;

    public void Authenticate(Action<bool> done)
    {
        if (active)
            membership.SignIn(this, done);
        else
            world.Post(() => done(false));
    }

    /// <summary>Takes up the remembered sign-in, if the back-end still honours it, without asking the player.</summary>
    public void Resume(Action<bool> done)
    {
        if (active)
            membership.Resume(this, done);
        else
            world.Post(() => done(false));
    }

    public void SignOut() => membership.SignOut(this);

    /// <summary>Raises the user's best score if this one beats it. A failure changes nothing.</summary>
    public void ReportScore(long score, string leaderboard = BestDistance)
    {
        if (IsAuthenticated)
            backend.Send(new UpdatePlayerStatisticsRequest { StatisticName = leaderboard, Value = int.CreateSaturating(score), KeepBest = true });
    }

    public void ShowLeaderboard() => LeaderboardRequested.Raise();

    /// <summary>The game defines no achievements, so progress is only logged.</summary>
    public void ReportProgress(string achievement, double progress) => world.Log.Info($"Achievement {achievement}: {progress}");

    public void ShowAchievements() => world.Log.Info("There are no achievements to show.");
}
