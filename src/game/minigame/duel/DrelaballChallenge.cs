using Dreliorun.Services;

namespace Dreliorun;

/// <summary>
/// Live duels of the ball game against a friend, for a bet. Each side throws the same three balls in its own scene, sends every
/// throw through the inbox and replays the other's. It outlives scenes, since a duel passes through three.
/// </summary>
public sealed partial class DrelaballChallenge : Component
{
    public enum CallState
    {
        NONE = 0,

        /// <summary>A panel waits for the player, to choose a bet or to answer a call.</summary>
        WAIT_PLAYER = 1,

        /// <summary>The call is sent.</summary>
        WAIT_FRIEND = 2,

        /// <summary>The player has accepted a friend's call.</summary>
        FRIEND_ACCEPT = 3,

        /// <summary>Either side has declined.</summary>
        DECLINE = 4,

        /// <summary>The duel's scene is loading; it moves on to the player's turn when its stage is ready.</summary>
        STARTING_GAME = 5,

        TURN_PLAYER = 6,
        TURN_FRIEND = 7,
        ENDING = 8,
    }

    public enum BetType
    {
        COINS = 0,
        GEMS = 1,
    }

    /// <summary>What each side stakes. The default is no bet.</summary>
    public readonly record struct ChallengeBet(BetType type, int cost)
    {
        public static IReadOnlyList<ChallengeBet> OnOffer { get; } = [new(BetType.COINS, 500), new(BetType.COINS, 1000), new(BetType.GEMS, 1)];

        public bool IsAffordable() => StatsManager._ST.GetStats(type == BetType.GEMS ? StatsNames.MAIN_GEMS : StatsNames.MAIN_COINS) >= cost;
    }

    /// <param name="ID">The ball's index in the duel, from 0.</param>
    /// <param name="savedBall">Its shot string.</param>
    public sealed record RecordedBall(int ID, string savedBall);

    public const int BallsPerDuel = 3;

    const int PortraitSize = 256;
    const string PhotoPath = "Border/Mask/Photo";

    static readonly Rect BallArea = new(5, 2, 7, 3);

    public CallState callState;

    /// <summary>The opponent's position in the friends list.</summary>
    public int currentFriend;

    public string currentKey = "";

    /// <summary>The second of the player's own call, by the server's clock.</summary>
    public long currentTimeStamp;

    public ChallengeBet currentBet;

    /// <summary>The countdown of the open panel.</summary>
    public UiText? timerText;

    public List<Vector3> ballsPosition = [];
    public List<RecordedBall> friendsBalls = [];

    /// <summary>How many balls the player has thrown.</summary>
    public int ball;

    /// <summary>How many of the friend's balls have been replayed.</summary>
    public int friendBall;

    /// <summary>Set by the result panel's button.</summary>
    public bool exit;

    /// <summary>The coins' and the gems' picture, by <see cref="BetType"/>.</summary>
    public Sprite[] betIcons = [];

    // Held apart from the list, which a new login rebuilds.
    PFUser opponent = new();

    /// <summary>A jackpot that is won but not yet taken. The player gets it however they leave.</summary>
    ChallengeBet unclaimed;

    public static DrelaballChallenge _KC => Singleton<DrelaballChallenge>.Instance;

    static List<PFUser> Users => PlayFabManager._PFM.friendsList;

    public void SetCurrentBet(ChallengeBet bet) => currentBet = bet;

    /// <summary>Leaves whatever is going on. A duel left half-way is lost, if this side has thrown; else it is called off.</summary>
    public void StopAll()
    {
        if (IsPlaying)
            Forfeit(thrown: ball > 0);
        StopRoutines();
        callState = CallState.NONE;
        PayOut();
        LoadSave._LS.SavePlayer();
    }

    /// <summary>For developers: starts a duel as if the first friend had accepted a call.</summary>
    public void SimulateAccept()
    {
        if (Users.Count < 2)
            return;

        StopAll();
        Face(1);
        callState = CallState.WAIT_FRIEND;
        AddNewDrelaballMessage(new()
        {
            type = DrelaballMessageType.ACCEPT_CHALLENGE,
            key = currentKey,
            sender = opponent.PLAYFAB_ID,
            timeStamp = PlayerSocialManager.ServerSeconds().ToString(Invariant),
            ballsCoords = ballsPosition = DrawBalls(),
        });
    }

    protected override void OnCreate()
    {
        Singleton<DrelaballChallenge>.Set(this);

        // At once, since the friend's balls may come before the save is loaded.
        TakeUpJournal();
    }

    bool watchingDeliveries;

    /// <summary>The record of a duel follows its balls to the server.</summary>
    void WatchDeliveries()
    {
        if (watchingDeliveries)
            return;
        watchingDeliveries = true;
        PlayerSocialManager._PSM.Outbox.Taken.Subscribe(this, letter =>
        {
            if (begun is { } duel && letter.Key == duel.Key + BallMark)
                WriteJournal();
        });
    }

    /// <summary>The game closes. Only the balls that reached the server count, since the rest go with the game.</summary>
    protected override void OnQuit()
    {
        var leaving = IsPlaying;
        var delivered = PlayerSocialManager._PSM.Outbox.Delivered(currentKey + BallMark);

        // A full round that reached the server lets the friend finish the duel: its record settles it at the next start.
        if (leaving && !(delivered > 0 && delivered == ball && ball >= BallsPerDuel))
            Forfeit(thrown: delivered > 0);
        if (unclaimed.cost == 0 && !leaving)
            return;
        PayOut();
        LoadSave._LS.SavePlayer();
    }

    /// <summary>Marks the outbox key of a duel's balls, which count whether a duel left half-way was played.</summary>
    const string BallMark = " ball";

    static void Send(string receiver, DrelaballMessage message) => PlayerSocialManager._PSM.CreateAndSendMessage(
        receiver, DrelaballMessageToString(message), SocialMessageType.K_CHALLENGE,
        message.type == DrelaballMessageType.RECORDED_BALL ? message.key + BallMark : message.key);

    static void ShowPortrait(SceneObject frame, PFUser user) =>
        frame.Find(PhotoPath).Get<UiImage>().Sprite = SocialNetwork.Current.Picture(user.PictureAddress(PortraitSize));

    /// <summary>Sends the opponent a call or an acceptance, with the duel's key and balls.</summary>
    void Propose(DrelaballMessageType type, ChallengeBet bet = default) => Send(opponent.PLAYFAB_ID, new()
    {
        type = type,
        key = currentKey,
        ballsCoords = ballsPosition,
        screenSize = ((int)World.Screen.X, (int)World.Screen.Y),
        challengeBet = bet,
    });

    void Face(int friend) => (currentFriend, opponent) = (friend, Users[friend]);

    List<Vector3> DrawBalls() =>
    [
        .. Enumerable.Range(0, BallsPerDuel)
            .Select(_ => new Vector3(Random.Range(BallArea.X, BallArea.Right), Random.Range(BallArea.Y, BallArea.Top), 0)),
    ];

    void ShowBet(SceneObject icon, SceneObject amount, ChallengeBet bet)
    {
        icon.Get<UiImage>().Sprite = betIcons[(int)bet.type];
        amount.Get<UiText>().SetNumber(bet.cost);
    }
}
