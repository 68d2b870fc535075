/*
 * Builds a side-scrolling run, hands out its parts and answers its main events. OnCreate registers
 * the controller as the live instance, and OnStart then creates the wallet, motor, hero and
 * generator. The rest hangs on two callbacks: OnLevelReady sets up whatever needs the ground and
 * lets the anchor run, and OnPoolReady starts the unspawner and announces completion.
 * EventsController subscribes to the controller's RunnerLevelActions before the hero exists, and
 * looks him up through the controller when an event comes.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>
/// The root of the side-scrolling runner. It builds the run in a fixed order on its first frame, and raises
/// <see cref="OnSetupComplete"/> once, when the ground, the hero and the shared pool are ready.
/// </summary>
public sealed class RunnerController : Component, IRunnerController
{
    public static readonly Vector3 HeroSpawn = new(0, 15, -5.184517f);
    public static readonly Quaternion HeroTurn = Rotations.Euler(0, 90, 0);

    public SceneObject playerPrefab = null!;
    public RivalsManager rivalsManagerClass = null!;
    public IRivalsManager? rivalsManager;
    public IPlayerController playerController = null!;
    public IRivalController? rivalController;
    public LevelGenerator levelGenerator = null!;
    public CameraFollow cameraFollow = null!;
    public LevelLandscapes startTheme = LevelLandscapes.JUNGLE;
    public EnemyFireball enemyFireball = null!;
    public EnemyBomber enemyBomber = null!;
    public IRunnerMotor runnerMotor = null!;
    public float startSpeed = 5;
    public BasicPool sharedPool = null!;
    public Unspawner unspawner = null!;
    public EventsController eventsController = null!;
    public bool lifeBars;

    readonly Signal setupComplete = new();
    bool setupDone;

    public static IRunnerController? instance => Singleton<RunnerController>.Live;

    /// <summary>
    /// Created with the controller itself, so others can subscribe before OnStart has built
    /// anything.
    /// </summary>
    public RunnerLevelActions RunnerLevelActions { get; private set; } = new();

    public IRunnerWallet RunnerWallet { get; private set; } = null!;

    public TaskController TaskController { get; private set; } = null!;

    /// <summary>Raised once; a subscriber added after that is never called.</summary>
    public Signal OnSetupComplete => setupComplete;

    /// <summary>
    /// Turns true just before OnSetupComplete is raised, so its subscribers already read true, and
    /// latecomers can check this instead of waiting for a signal that has passed.
    /// </summary>
    public bool IsSetUp => setupDone;

    public bool LifeBars
    {
        get => lifeBars;
        set
        {
            // Stored before the event, so a handler that reads LifeBars sees the new value.
            // Setting the same value again still raises it.
            lifeBars = value;
            RunnerLevelActions.onTurnLifeBars.Raise(value);
        }
    }

    public void SetSpeed(float speed) => runnerMotor.Speed = speed;

    /// <exception cref="KeyNotFoundException">The rivals manager has no rival of that id.</exception>
    public IRivalController CreateRival(Rivals id)
    {
        // rivalsManager is null until OnLevelReady fills it, so an earlier call falls back to the
        // assigned component.
        var rival = (rivalsManager ?? rivalsManagerClass).CreateRival(id).Get<RivalController>();
        // Kept before Setup and onAddRival, so code run by either can already get this rival from
        // GetRivalController. A second call replaces the reference.
        rivalController = rival;
        rival.Setup(this);
        RunnerLevelActions.onAddRival.Raise(rival);
        return rival;
    }

    public BasicPool GetSharedPool() => sharedPool;

    public IRunnerMotor GetRunnerMotor() => runnerMotor;

    public IPlayerController GetPlayerController() => playerController;

    public IRivalController? GetRivalController() => rivalController;

    public Unspawner GetUnspawner() => unspawner;

    protected override void OnCreate()
    {
        Singleton<RunnerController>.Set(this);
        Time.Step = 0.02f;
    }

    protected override void OnStart()
    {
        TaskController = new TaskController(this);
        RunnerWallet = new RunnerWallet();
        eventsController = Object.Get<EventsController>();
        // Needs the instance registered in OnCreate, because EventsController takes its controller
        // from there.
        eventsController.Setup(RunnerLevelActions);

        var motor = Object.Add<RunnerMotor>();
        // Setup creates the anchor. Paused, the motor doesn't write the start speed into it while
        // the level is being built.
        motor.Setup(startSpeed, pause: true);
        runnerMotor = motor;

        var hero = Instantiate(playerPrefab, HeroSpawn, HeroTurn);
        playerController = hero.Get<PlayerController>();

        cameraFollow = Camera.Main!.Object.GetOrAdd<CameraFollow>();
        unspawner = Object.Add<Unspawner>();
        levelGenerator = Object.Add<LevelGenerator>();
        // Comes last because OnLevelReady uses the hero, camera and motor assigned above. The
        // theme travels as the enum member's name, such as "JUNGLE".
        levelGenerator.Setup(hero, startTheme.ToString(), OnLevelReady);
    }

    /// <summary>
    /// TaskController is null until OnStart has run, hence the null check.
    /// </summary>
    protected override void OnLateFrame() => TaskController?.CheckAllTasks();

    void OnLevelReady()
    {
        playerController.Setup(this);
        // Reads the hero's body and the anchor, so both must exist. With the hero still at x 0,
        // the camera opens at x 6.
        cameraFollow.Setup(this);
        // The list is filled before any Setup runs, so objects that a Setup adds are not part of
        // this pass. The cast requires each implementer to be a Component.
        List<IConfigurabled> configurables = [];
        foreach (var root in World.Roots)
            configurables.AddRange(root.GetAllInChildren<IConfigurabled>().Where(found => ((Component)found).Object.IsActive));
        foreach (var configurable in configurables)
            configurable.Setup(this);
        if (enemyFireball.Object.IsActive)
            enemyFireball.Setup(playerController, runnerMotor);
        if (enemyBomber.Object.IsActive)
            enemyBomber.Setup(playerController, runnerMotor);
        rivalsManager = rivalsManagerClass;
        // The anchor may move from here on, before the pool reports ready; wait for
        // OnSetupComplete if the pool is needed.
        runnerMotor.SetPause(false);
        sharedPool.Setup(OnPoolReady, unspawner);
    }

    void OnPoolReady()
    {
        // The unspawner gets its motor before it is enabled, and the signal goes out last, when
        // both are done.
        unspawner.Setup(runnerMotor);
        unspawner.Enabled = true;
        setupDone = true;
        setupComplete.Raise();
    }
}

/// <summary>Answers death, revive, pause, the ability button and pick-ups.</summary>
public sealed class EventsController : Component
{
    const float ReviveImmunity = 3;

    public IRunnerController runnerController = null!;
    public RunnerLevelActions runnerLevelActions = null!;
    public SceneObject playerDeadPanel = null!;

    public void Setup(RunnerLevelActions actions)
    {
        (runnerLevelActions, runnerController) = (actions, RunnerController.instance!);
        actions.onPlayerDead.Subscribe(this, OnPlayerDead);
        actions.onPlayerRevive.Subscribe(this, OnPlayerRevive);
        actions.onAbilityButton.Subscribe(this, OnAbilityButton);
        actions.onPause.Subscribe(this, OnPause);
        actions.onCollectRunnerWalletItem.Subscribe(this, OnCollectRunnerWalletItem);
    }

    void OnPlayerDead()
    {
        // Time stops through OnPause before the window opens; it runs again when onPlayerRevive is
        // raised.
        runnerLevelActions.onPause.Raise(true);
        WindowsManager.instance.ShowWindow(playerDeadPanel, null, 1);
    }

    void OnPlayerRevive()
    {
        var hero = runnerController.GetPlayerController();
        // Damage is cleared and immunity given while time still stands, so the hero is protected
        // before the run resumes. A hero without Health skips the reset.
        hero.GetHealth()?.ResetDamage();
        hero.SetNoDamage(ReviveImmunity);
        runnerLevelActions.onPause.Raise(false);
    }

    /// <summary>
    /// Works on the global time scale and leaves the motor's own pause flag alone. Resuming sets
    /// the scale to 1, whatever it was before.
    /// </summary>
    void OnPause(bool pause) => Time.Scale = pause ? 0 : 1;

    /// <summary>
    /// The callback comes from AbilityButton, which stays hidden until it is called.
    /// </summary>
    void OnAbilityButton(Action? onComplete) => runnerController.GetPlayerController().UseAbility(onComplete);

    void OnCollectRunnerWalletItem(CollectorInfo collector, CountedItemInfo item) => runnerController.RunnerWallet.CollectItem(collector, item);
}
