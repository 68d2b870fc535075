namespace Dreliorun;

/// <summary>
/// Builds a run, and builds it again on a restart without reloading the scene. It has no work of its own in a frame: the hero
/// drives the run, and this answers.
/// </summary>
public sealed partial class GameManager : Component
{
    public const int MostHearts = 3;
    public const int Kilometer = 1000;

    /// <summary>How far ahead of the hero Daz starts.</summary>
    public const float DazLead = 10;

    /// <summary>The messages a run shows by key, looked up while it is laid.</summary>
    static readonly string[] RunMessages =
        ["run!", "oops!", "letsFly", "welcomeBack", "rhinoTime", "youOvertakeDaz", "youGotBall", "dazGotBall", "meters"];

    public static readonly Vector3 HeroStart = new(0, 15, -5.184517f);

    /// <summary>Turns a model to look along the run.</summary>
    public static readonly Quaternion FacingRight = Rotations.Euler(0, 90, 0);

    const float DazDepth = -4.784517f;

    public enum GameMenu
    {
        MainMenu,
        Shop,
        Results,
        Game,
        Dreliball,
    }

    public enum RunType
    {
        Simple,
        Bird,
    }

    public static GameManager _GM => Singleton<GameManager>.Instance;

    public SceneObject playerPrefab = null!;
    public SceneObject dazPrefab = null!;
    public SceneObject coinsParticles = null!;

    /// <summary>The puff in which a mount comes and goes.</summary>
    public ParticleEmitter rhinoAppear = null!;

    public GameMenu gameMenu;
    public RunType runType;

    /// <summary>The hero has taken a hit that nothing absorbed. A revive clears it.</summary>
    public bool gameOver;

    /// <summary>The revive was declined.</summary>
    public bool endRun;

    /// <summary>A bird is about already.</summary>
    public bool noBird;

    public bool dazLose;
    public SceneObject? currentPlayer;
    public SceneObject? dazTransform;
    public SceneObject? doll;
    public ParticleEmitter coinsPS = null!;
    public TaskControl TC = null!;

    // What the equipped items give. The hero writes these when it starts, and leaves alone those of items not equipped.
    public int hearts;
    public int eye;
    public int lepriconiumValue;
    public int rhinoValue = 5;
    public int ballsMagnet;
    public int raptor;
    public int giftBall;
    public int bird = 5;
    public int lucky;

    public int kilometers = 1;
    public int nextKilometer = Kilometer;

    /// <summary>What the passing of each kilometre says, by its number.</summary>
    public readonly CountedTexts kilometerTexts = new(static count => $"{count * Kilometer} {Loc.Message("meters")}");

    /// <summary>The run's metres if they beat the best so far, else 0.</summary>
    public int newRecord;

    public int resurrectCount;

    /// <summary>Below this height the hero has fallen into a pit.</summary>
    public float gameOverPit = -5;

    /// <summary>The speed the runners gain each second.</summary>
    public float speedInc = 0.07f;

    /// <summary>While set, a pit does not end the run.</summary>
    public bool changeRoomTypeProcess;

    public float camVelX;
    public bool ragdollTime;
    public bool poolReady;

    Routine? building;

    static RunnerMenu Hud => RunnerMenu._RM;

    public IEnumerator<Wait> StartDelay()
    {
        StartRunner2();
        yield return Wait.Frame;
    }

    /// <summary>Gives up the run in hand, whatever state it is in, and builds a new one.</summary>
    public void StartRunner2()
    {
        building?.Stop();
        finalResult?.Stop();
        building = Run(NewStart());
    }

    public IEnumerator<Wait> NewStart()
    {
        var (track, camera) = (GenLevel._GL, CameraFollow2._CF2);
        Hud.SetBlack();
        SetTempStatsToTasks();
        track.SetStop();
        camera.stop = true;
        // A run is under way from here on, so that a pause pressed while it is built offers to go on with it.
        (gameMenu, gameOver, endRun, noBird, runType, credited) = (GameMenu.Game, false, false, false, RunType.Simple, false);
        (rhinoBreakCount, kilometers, nextKilometer) = (0, 1, Kilometer);
        ResetSessionCounters();
        ClearRunners();
        yield return Wait.Frame;

        Log.Info("NEW START!!!");
        Singleton<DrelaballLevel>.Live?.ClearAll();
        FlareText._FT.Clear();
        PrepareMessages();
        camera.TurnFramesSky(true);
        ShowCounters(true);
        PrizeManager._PM.ClearAll();
        track.ClearAllPools();
        WatchWorldTask();

        var theme = $"{WorldManager._WM.ThemeType}";
        Log.Info($"CURRENT POOL NAME>{theme}");
        yield return Run(track.CreateLevelPool(theme));
        if (!track.loadedThemes.Contains(theme))
        {
            // The level list has no land with ground to lay, as its line in the log says; the menu is a way out.
            MySceneManager._SceneM.LoadScene(SceneNames.Menu);
            yield break;
        }
        yield return Run(GenElements._GE.CreateLevelPool(GenElements.Shared));
        yield return Run(track.PrepareTaskLand());

        currentPlayer = Instantiate(playerPrefab, HeroStart, FacingRight);
        dazTransform = Instantiate(dazPrefab, new(HeroStart.X + DazLead, HeroStart.Y, DazDepth), FacingRight);
        dazTransform.Get<DazControll>().SetPlayer();
        yield return Wait.Frame;

        SetCamTarget(currentPlayer);
        camera.PlaceAtRunStart();
        gameOver = false;
        TurnCheckTask(true);
        FlyPrizeGenerator._FPG.Init(PrizeTypes());
        track.target = currentPlayer;
        track.GenerateLevel(theme);
        ObstacleManager._OM.Init();
        camera.Run(true);

        Singleton<TasksPanel>.Live?.DisableAmulet();
        // What a run meets at a catch, a mount or the change of land is compiled while nothing is seen.
        Resources.Compile(World.Roots);
        // The rest of the code has been compiling since the program started; a run started at once waits for it here.
        if (World.Host.CompilesAhead)
        {
            var compiled = Resources.CompileCode();
            while (World.Host.IsRealTime && !compiled.IsCompleted)
                yield return Wait.Frame;
            compiled.Wait();
        }
        World.Host.Settle();
        Hud.FadeFromBlack();
        GameMem._GM.AdController.TurnBanner(false);
        SoundList._SL.PlayMusic();
    }

    /// <summary>Builds the texts of the run's messages and the popups that show them while the run is laid, rather than in play.</summary>
    void PrepareMessages()
    {
        kilometerTexts.Prepare();
        breakTexts.Prepare();
        foreach (var key in RunMessages)
            _ = Loc.Message(key).ToString();
        FlareText._FT.PrepareSpares();
    }

    public void ShowCounters(bool turn)
    {
        Hud.ShowCounters(turn);
        Hud.ShowPauseButton(turn);
    }

    public void SetCamTarget(SceneObject t) => CameraFollow2._CF2.target = t;

    public void SetRunType(RunType rt) => runType = rt;

    public void SetHearts(int val) => Hud.UpdateHearts(hearts = Math.Clamp(val, 0, MostHearts));

    protected override void OnCreate() => Singleton<GameManager>.Set(this);

    protected override void OnStart()
    {
        Time.Step = 0.02f;
        ShowCounters(false);
        coinsPS = coinsParticles.Get<ParticleEmitter>();
        TC = GameMem._GM.Object.Get<TaskControl>();
        Run(StartDelay());
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused && !gameOver && !Hud.Paused)
            Hud.PauseButton();
    }

    protected override void OnDestroy() => ReturnBalls();

    /// <summary>Removes the last run's runners, and whatever of theirs would otherwise reach into the next.</summary>
    void ClearRunners()
    {
        TimeFor._TF.Cancel();
        CameraFollow2._CF2.ResetFrame();
        FlyPrizeGenerator._FPG.StopGenerate();
        rhinoAppear.Object.SetParent(null);
        // The bird belongs to its pool, and must not be destroyed with the hero it carries.
        currentPlayer?.Get<DrelioControl>().myBird?.Object.SetParent(null);
        doll?.DestroyNow();
        currentPlayer?.DestroyNow();
        dazTransform?.DestroyNow();
        (doll, currentPlayer, dazTransform) = (null, null, null);
    }

    void WatchWorldTask()
    {
        if (WorldManager._WM.worldPlayer?.currentTask is not { complete: false } task)
        {
            Log.Info("NO WORLD TASK!");
            GenLevel._GL.SetCheckWorldTask(false);
            return;
        }

        Log.Info("CURRENT WORLD TASK IS IT");
        Log.Info($">>>{task.meters}");
        if (task.meters >= 1)
            GenLevel._GL.SetCheckWorldTask(true);
    }

    IEnumerable<FlyPrizeType> PrizeTypes()
    {
        yield return FlyPrizeType.BALL;
        yield return FlyPrizeType.ENEMY;
        yield return FlyPrizeType.GEM;
        if (LevelManager._LM.charLevel.levelCount > 0)
            yield return FlyPrizeType.RANDOM;
        yield return FlyPrizeType.BIRD;
        yield return FlyPrizeType.RHINO;
        if (lepriconiumValue > 0)
            yield return FlyPrizeType.POTS;
    }
}
