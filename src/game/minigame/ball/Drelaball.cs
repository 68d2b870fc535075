namespace Dreliorun;

/// <summary>
/// The ball game: drag to aim, let go to throw, score by dropping the ball through the basket. After a run it is played for
/// coins; in the duel scene for points, with the duel placing each ball.
/// </summary>
public sealed partial class Drelaball : Component
{
    /// <summary>The depth of the plane that the ball never leaves.</summary>
    public const float Depth = -5;

    const float SecondsOnGround = 2;
    const float SecondsInPlay = 5;
    const float SpawnMargin = 2.5f;
    const float SpawnSize = 5;
    const float LuckyWidth = 2;
    const int BeginnerBalls = 9;

    public Mode currentMode;

    /// <summary>The player's own ball, then a friend's.</summary>
    public Material[] ballsMats = [];

    public Rect spawnRect = new(0.15f, 0.3f, 5, 1.6f);
    public List<string> players = ["player1", "player2"];

    /// <summary>A duel was starting when the scene came in, and drives every shot.</summary>
    public bool externalManage;

    public PlayMode playMode;
    public SceneObject ball = null!;

    /// <summary>The ball of this shot is on its way.</summary>
    public bool start;

    /// <summary>This shot is over and its record is in <see cref="savedBalls"/>.</summary>
    public bool externalReady;

    /// <summary>The player has thrown this shot's ball.</summary>
    public bool externalShot;

    float timer;
    float groundTimer;
    int currentPlayerID;
    bool newShot;
    bool shotOver;

    public Drelaball() => Enabled = false;

    public enum Mode
    {
        SINGLE,
        TWO,
    }

    public enum PlayMode
    {
        /// <summary>The player throws.</summary>
        RECORD,

        /// <summary>A recorded throw is replayed.</summary>
        PLAY,
    }

    public static Drelaball instance => Singleton<Drelaball>.Instance;

    static GameManager RunManager => GameManager._GM;
    static DreliballRecordDetector? Detector => Singleton<DreliballRecordDetector>.Live;
    RigidBody Body => ball.Get<RigidBody>();
    TrackRb Recorder => ball.Get<TrackRb>();

    public void Init(Vector3 basketPos)
    {
        CreatePoints();
        (timer, start, fail, ground, comboCount, lastAttempt) = (0, false, false, false, 0, false);

        var left = basketPos.X + SpawnMargin;
        var width = StatsManager._ST.GetStats(StatsNames.TOTAL_DRELIBALL_BALLS) <= BeginnerBalls
            ? SpawnSize
            : Camera.Main!.ViewportToWorld(new(1, 0, 31)).X - SpawnMargin - left;
        spawnRect = new(left, basketPos.Y + 1, width, SpawnSize);

        if (externalManage)
        {
            DrelaballChallenge._KC.callState = DrelaballChallenge.CallState.TURN_PLAYER;
            return;
        }

        if (currentMode == Mode.TWO && Singleton<DreliballMenu>.Live is { } hud)
        {
            // Without a duel this one device plays both sides: each throw, then its replay.
            var name = PlayFabManager._PFM.mainUser?.FULL_NAME;
            hud.SetName(DreliballMenu.Side.PLAYER, string.IsNullOrEmpty(name) || name == PFUser.NoName ? Loc.Stats("duelYou") : name);
            hud.SetName(DreliballMenu.Side.FRIEND, Loc.Stats("duelReplay"));
        }

        FlareText._FT.ShowMessage(Loc.Message("dreliball!"), 2);
        Run(NewShot());
        Enabled = true;
        GameMem._GM.AdController.TurnBanner(true);
    }

    /// <summary>Gives up a game whose stage is being cleared.</summary>
    public void Abandon()
    {
        StopRoutines();
        Enabled = newShot = false;
        DestroyPoints();
    }

    /// <summary>Prepares one shot of a duel: the player's own, or the replay of <paramref name="recordBall"/>.</summary>
    public void ExternalNewShot(Vector3 ballPos, PlayMode pmode, string recordBall)
    {
        externalReady = externalShot = false;
        Reset();
        SpawnBall(ballPos.XY());
        // Each side has a combo of its own.
        if (pmode != playMode)
            comboCount = 0;
        BeginTurn(pmode, recordBall);
        Enabled = true;
    }

    protected override void OnCreate()
    {
        Singleton<Drelaball>.Set(this);
        if (Singleton<RunnerMenu>.Live is not { Paused: true })
            Time.Scale = 1;
        externalManage = Singleton<DrelaballChallenge>.Live?.callState == DrelaballChallenge.CallState.STARTING_GAME;
    }

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.T) && GameData.GetOptions().developMode)
            Time.Scale = 1;
        if (shotOver || newShot)
            return;

        if (!start)
        {
            if (playMode == PlayMode.RECORD)
                Aim();
            Track();
            return;
        }

        timer += Time.Delta;
        if (ground)
            groundTimer += Time.Delta;
        if (groundTimer > SecondsOnGround || timer > SecondsInPlay || notClearGoal && Input.Released(Key.Fire2))
            Run(EndShot());
    }

    IEnumerator<Wait> EndShot()
    {
        shotOver = stopRecord = fail = true;
        // Both sides must reach the same score, even if this machine's physics did not repeat the goal.
        if (playMode == PlayMode.PLAY && currentExternalSB.goal && !goaled)
            AddScore();
        if (recording is not null)
            yield return recording;

        if (externalManage)
            externalReady = true;
        else
            Run(NewShot());
    }

    IEnumerator<Wait> NewShot()
    {
        if (newShot)
            yield break;
        newShot = true;
        yield return Wait.Frame;

        SetupShot();
        SpawnBall(DrawSpawnPoint());
        var replays = currentPlayerID != 0;
        BeginTurn(replays ? PlayMode.PLAY : PlayMode.RECORD, replays ? savedBalls[^1] : "");
        newShot = false;
    }

    void SetupShot()
    {
        if (currentMode == Mode.SINGLE && RunManager.GetTempStats(SessionStats.DRELIBALL_BALLS) <= 0)
        {
            Enabled = false;
            // No ball is left to throw, so none is shown waiting.
            ball.SetActive(false);
            Run(Exit());
        }
        else if (currentMode == Mode.TWO && savedBalls.Count > 0)
        {
            currentPlayerID = (currentPlayerID + 1) % players.Count;
        }
        Reset();
    }

    void Reset()
    {
        replay?.Stop();
        Detector?.Init();
        Body.IsKinematic = true;
        Recorder.Stop();
        CancelDrag();
        timer = groundTimer = 0;
        start = shotOver = false;
        ResetGoal();
    }

    Vector2 DrawSpawnPoint()
    {
        var point = Within(spawnRect.Width);
        return currentMode == Mode.SINGLE && Enabled && point.X > spawnRect.X + LuckyWidth && RunManager.GetLucky()
            ? Within(LuckyWidth)
            : point;

        Vector2 Within(float width) => spawnRect.Min + new Vector2(Random.Range(0, width), Random.Range(0, spawnRect.Height));
    }

    void SpawnBall(Vector2 point) => ball.SetPose(RoundVector(new(point, Depth)), Quaternion.Identity);

    void BeginTurn(PlayMode mode, string recordBall)
    {
        playMode = mode;
        ball.GetInChildren<MeshRenderer>().Material = ballsMats[(int)mode];
        if (mode == PlayMode.PLAY)
            replay = Run(TrowBall(currentExternalSB = DecodeOrMiss(recordBall), showTrajectory: true));
    }

    IEnumerator<Wait> Exit()
    {
        const float PrizeSeconds = 2.5f;
        var stats = StatsManager._ST;
        stats.IncStat(StatsNames.TOTAL_DRELIBALL_START);
        var coins = Collect(SessionStats.DRELIBALL_COINS);
        stats.AddCoins(coins, StatsManager.TypeCollect.DRELIBALL);
        stats.AddBalls(Collect(SessionStats.DRELIBALL_BALLS), StatsManager.TypeCollect.DRELIBALL);
        stats.AddGems(Collect(SessionStats.DRELIBALL_GEMS), StatsManager.TypeCollect.DRELIBALL);
        RunManager.ResetTempStatsInTasks();
        RunManager.SetAllSessionsBest();
        RunManager.SetAllSessionsTotal();

        if (coins > 0)
        {
            FlareText._FT.Clear();
            SoundList._SL.PlaySound(SoundId.Reward);
            FlareText._FT.ShowMessage(Loc.Message("yourPrize"), PrizeSeconds);
            FlareText._FT.ShowMessage($"{coins} {Loc.Message("coins")}", PrizeSeconds, 0.7f, Color.Yellow);
            yield return Wait.Seconds(PrizeSeconds);
        }

        RunManager.StartResults();
        GameMem._GM.AdController.TurnBanner(false);

        static int Collect(SessionStats counter)
        {
            var amount = RunManager.GetTempStats(counter);
            RunManager.SetTempStats(counter, 0);
            return amount;
        }
    }
}
