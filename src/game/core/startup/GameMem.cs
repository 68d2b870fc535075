using Dreliorun.GameCore;
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>
/// The start-up root. It creates the services that everything else reaches through it, starts the game, and outlives every scene
/// until a new "init" replaces it.
/// </summary>
public sealed partial class GameMem : Component
{
    public const string MyAdKey = "MYAD";
    public const string AuthMetodKey = "AuthMetod";

    const string AuthListKey = "AUTH_LIST";

    public static GameMem _GM => Singleton<GameMem>.Instance;

    /// <summary>Wipes all progress at every start.</summary>
    public bool reset;

    /// <summary>Has no effect on the desktop, where the game always plays 60 frames a second.</summary>
    public bool vSync = true;
    public bool showInterstitial = true;

    /// <summary>A new player begins with the scripted first run.</summary>
    public bool firstTutor = true;

    /// <summary>Every start puts the tutorial just after the first run.</summary>
    public bool passFirstTutor;

    /// <summary>No new-game level or tasks are set up, and a save at level 0 is discarded. Travels in the save game.</summary>
    public bool oldSettings;
    public bool mapNoFogOfWar;
    public bool moonAvaible;
    public bool tutorFirstShop;

    // Parts of scene "init", which are gone once the first scene is in.
    public SceneObject rhino = null!;
    public UiText logText = null!;
    public SceneObject canvas = null!;

    /// <summary>Raised with true when the run pauses and false when it resumes.</summary>
    public readonly Signal<bool> onApplicationPaused = new();
    public Dictionary<OptTypes, int> optionsSaves = [];

    /// <summary>The login method last used.</summary>
    public AuthMetod authMetod;

    /// <summary>The room that the menu opens when it next starts.</summary>
    public IntroMenu.MenuState initMenuState;
    public int myAd;
    public bool ready;

    public SettingsController GameSettings { get; private set; } = null!;
    public IOptions Options { get; private set; } = null!;
    public IWallet Wallet { get; private set; } = null!;

    /// <summary>Shows nothing until the settings chain has started it.</summary>
    public IAdController AdController { get; private set; } = null!;
    public GameStateTools GameStateTools { get; private set; } = null!;

    /// <summary>Refuses events until the settings chain has started it.</summary>
    public IAnalyticsController AnalyticsController { get; private set; } = null!;
    public TempVariables TempVariables { get; private set; } = null!;
    public ITimerManager TimerManager { get; private set; } = null!;

    protected override void OnCreate()
    {
        if (reset)
            Prefs.DeleteAll();
        Singleton<GameMem>.Live?.Object.DestroyNow();
        Singleton<GameMem>.Set(this);

        canvas = World.Find("Canvas");
        Time.Step = 0.02f;
        Layers.SetUp(Physics);
        GameData.GetOptions().ShowInterstitial = showInterstitial;

        GameSettings = Resources.Load("GameSettings/GameSettings").Get<SettingsController>();
        Options = new Options();
        Wallet = new Wallet();
        AdController = new AdController();
        GameStateTools = new GameStateTools();
        AnalyticsController = new AnalyticsController();
        TempVariables = new TempVariables();
        TimerManager = Object.Add<TimerManager>();

        Scenes.Loaded.Subscribe(this, _ => Object.Position = Camera.Main?.Object.Position ?? Object.Position);
    }

    protected override void OnStart()
    {
        Object.IsPersistent = true;
        Run(DelayForStart());
        StartGameSettingsUpdate();
    }

    /// <summary>The counter, or -1 if it has never been set.</summary>
    public int GetOptSaves(OptTypes saveType) => optionsSaves.GetValueOrDefault(saveType, -1);

    /// <summary>The counter is stored with the next save.</summary>
    public void SetOptSaves(OptTypes saveType, int v) => optionsSaves[saveType] = v;

    public Dictionary<OptTypes, int> GetAllOptSaves() => optionsSaves;

    public void SetAllOptSaves(Dictionary<OptTypes, int> saves) => optionsSaves = saves;

    public AuthMetod GetAuthMetod()
    {
        Log.Info($"Auth Metod Get>{authMetod}");
        return authMetod;
    }

    public void SetAuthMetod(AuthMetod metod)
    {
        authMetod = metod;
        Log.Info($"Auth Metod Set>{metod}");
        Prefs.SetInt(AuthMetodKey, (int)metod);
        AddAuthMetod(metod);
    }

    public void AddAuthMetod(AuthMetod metod)
    {
        var metods = GetAllMetods();
        if (metods.Contains(metod))
            return;
        metods.Add(metod);
        PlayerPrefsSerializer.Save(AuthListKey, metods);
    }

    /// <summary>Every login method the player has ever used.</summary>
    public List<AuthMetod> GetAllMetods() => PlayerPrefsSerializer.LoadOrDefault<List<AuthMetod>>(AuthListKey) ?? [];

    /// <summary>Always false: the first run has a scene of its own.</summary>
    public bool IsFirstRun() => false;

    public void SetPause(bool pause) => onApplicationPaused.Raise(pause);

    public void SetReady() => ready = true;

    public void ToggleConsole() => MyConsole._MC?.ShowHideConsole();

    public static void SetOffAllTweeners(bool b) => World.Current.FindAll<ScaleTweener>().ForEach(tweener => tweener.Enabled = b);

    /// <summary>
    /// Whether the game's server answers at all. With no server named, nothing leaves the machine and the answer is no. Blocks for up
    /// to five seconds.
    /// </summary>
    public static bool CheckForInternetConnection()
    {
        if (!Uri.TryCreate(World.Current.Settings.GetString(BackendClient.UrlSetting), UriKind.Absolute, out var server)
            || server.Scheme is not ("http" or "https"))
            return false;
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            using var response = client.Send(new(HttpMethod.Head, server), HttpCompletionOption.ResponseHeadersRead);
            return true;
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    /// <summary>An opening shot: the main camera holds a close-up for a second, then pulls back in another.</summary>
    public IEnumerator<Wait> CamInit()
    {
        var camera = Camera.Main!;
        var (from, to) = (Rotations.Euler(-31.4f, 22.6f, -5.17f), Rotations.Euler(-10.042f, 0.9030001f, -5.17f));
        Show(0);
        yield return Wait.Seconds(1);
        for (var t = Time.Delta; t <= 1; t += Time.Delta)
        {
            Show(t);
            yield return Wait.Frame;
        }

        void Show(float t) =>
            (camera.FieldOfView, camera.Object.LocalRotation) = (Maths.Lerp(8, 60, t), Maths.Slerp(from, to, t));
    }
}
