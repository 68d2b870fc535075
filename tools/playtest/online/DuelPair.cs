using Dreliorun.Services;

namespace Dreliorun.Playtest;

/// <summary>
/// Two games on one back-end and one clock, as two friends on two devices. Stepping either steps both, so neither falls silent while
/// the scenario acts in the other.
/// </summary>
public sealed class DuelPair
{
    const int Coins = 3000;

    bool stepping;

    /// <param name="prepare">Also writes into each game's data folder before it starts.</param>
    public DuelPair(Trial trial, IBackendTransport backend, VirtualClock clock, string first, string second, Action<Host>? prepare = null)
    {
        Host Adjust(Host host) => host with { Services = [backend], Clock = clock };
        Session Boot() => trial.Launch(host =>
        {
            Save.WriteTo(host);
            prepare?.Invoke(host);
        }, Adjust).FinishBoot();
        A = new(Boot(), first);
        B = new(Boot(), second);
        B.Game.MovesClock = false;
        A.Game.BeforeFrame = () => Keep(B.Game);
        B.Game.BeforeFrame = () => Keep(A.Game);
    }

    public Duellist A { get; }
    public Duellist B { get; }

    public const int StartingCoins = Coins;

    /// <summary>What each duellist has to start with: enough for any bet.</summary>
    public static PreparedSave Save { get; } = new() { Coins = Coins, Gems = 2 };

    void Keep(Session other)
    {
        if (stepping || other.IsClosed)
            return;
        stepping = true;
        try
        {
            other.Step();
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>The other game stops for good, as when its player closes it mid-duel.</summary>
    public void Vanish(Duellist who)
    {
        who.Game.Dispose();
        if (who == A)
            B.Game.MovesClock = true;
    }
}

/// <summary>One side of a <see cref="DuelPair"/>: a game, its player's name and the hand that throws.</summary>
public sealed class Duellist(Session game, string name)
{
    public Session Game { get; } = game;
    public string Name { get; } = name;
    internal BallHand Hand { get; } = new(game);

    public DrelaballChallenge Duel
    {
        get
        {
            Game.World.MakeCurrent();
            return DrelaballChallenge._KC;
        }
    }

    public DrelaballChallenge.CallState State => Duel.callState;

    public int Coins
    {
        get
        {
            Game.World.MakeCurrent();
            return StatsManager._ST.GetStats(StatsNames.MAIN_COINS);
        }
    }

    /// <summary>The friends list as this game has it, the player first.</summary>
    public List<PFUser> Friends
    {
        get
        {
            Game.World.MakeCurrent();
            return PlayFabManager._PFM.friendsList;
        }
    }

    public override string ToString() => Name;
}
