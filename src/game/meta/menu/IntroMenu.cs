/*
 * Runs the menu scene as a set of rooms and takes the player from there into a run. OnCreate puts
 * up the black screen, and OnStart begins StartDelay, which waits for the home stage, fades in,
 * fills the labels and enters the room that GameMem asked for. Changes of room go through
 * ToggleState, which sets the cameras, the history for the way back, and the room's panels, and
 * moves menuState last because the steps before it still need the old room. GO starts GoRoutine,
 * which asks for energy, plays the run-off, and hands over to StartGame to load the run scene.
 */
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>
/// The menu scene's controller: its rooms, each with its panels and cameras, the way back through them, its start-up, and the GO
/// that leaves for a run.
/// </summary>
public sealed partial class IntroMenu : Component
{
    /// <summary>The rooms. Their numbers are stored, so they stay.</summary>
    public enum MenuState
    {
        /// <summary>
        /// Zero is also what menuState holds before any change, so the menu begins at home without
        /// a ToggleState, and asking for home at that point does nothing.
        /// </summary>
        INIT = 0,
        FB = 1,
        STORE = 2,
        MAP = 4,
        ROCKET = 5,
    }

    /// <summary>A non-zero integer here switches the decorative cameras off.</summary>
    public const string OffTwenersKey = "OffTweners";

    /// <summary>
    /// The camera sets below index into the array directly, so this must stay above the highest
    /// number they name, now 8.
    /// </summary>
    public const int CameraCount = 9;
    /// <summary>
    /// Switched on last in every room, whatever the room's set and the developer's switch say.
    /// </summary>
    const int OverlayCamera = 5;
    const float RoomFade = 0.5f;
    /// <summary>
    /// Seconds from the GO animation to the pull on the swarm. With RunOffTime added, loading
    /// begins about 1.4 seconds after an accepted press.
    /// </summary>
    const float PullDelay = 0.4f;
    const float RunOffTime = 1;

    static readonly WorldLocal<Signal<MenuState>> changeRoom = new(() => new());
    static readonly WorldLocal<Signal> goPressed = new(() => new());

    static readonly int[] HomeCameras = [0, 2, 3, 4, 7];
    static readonly int[] MapCameras = [3, 4, 6];
    static readonly int[] RocketCameras = [8];
    static readonly int[] StoreCameras = [0, 2, 3, 4];
    /// <summary>
    /// What the OffTwenersKey switch takes away. Home and store are then left with camera 0, the
    /// map with 6 and the rocket with 8, besides the overlay; a room whose whole set stood in this
    /// list would be left with the overlay alone.
    /// </summary>
    static readonly int[] DecorativeCameras = [2, 3, 4, 7];

    public SceneObject canvas = null!;
    public UiText energyText = null!;
    public UiText? facebookText;
    public UiText loadingText = null!;
    /// <summary>
    /// Must be set before OnCreate, which already shows it. The fades and the start of a run share
    /// this one object and its image.
    /// </summary>
    public SceneObject blackScreen = null!;
    public SceneObject fbPanel = null!;
    public SceneObject homeButtonsPanel = null!;
    public SceneObject botomPanel = null!;
    public SceneObject storePanel = null!;
    public SceneObject backButton = null!;

    /// <summary>By the numbers that the rooms' camera sets name; an empty place is a camera this scene goes without.</summary>
    public Camera?[] cameras = new Camera?[CameraCount];

    public SceneObject? keyIntro;


    /// <summary>Shown while a run loads.</summary>
    public Win_CurrentTasks? currentTasksPanel;
    public SceneObject? rocketScene;
    public UiImage[] logoFly = [];
    public UiImage? NoAdButton;

    public MenuState menuState;
    /// <summary>
    /// The way back: rooms entered since home, each once, in the order of their first visit.
    /// Entering home empties it.
    /// </summary>
    public List<MenuState> lastStates = [];
    /// <summary>
    /// True while GoRoutine runs, so that a second press of GO does not start another.
    /// </summary>
    public bool goButtonProcess;

    public static IntroMenu _IM => Singleton<IntroMenu>.Instance;

    /// <summary>Raised by every change of room, while <see cref="menuState"/> still holds the room being left.</summary>
    public static Signal<MenuState> onChangeRoom => changeRoom.Value;

    /// <summary>Raised when GO is pressed and accepted.</summary>
    public static Signal onGoButton => goPressed.Value;

    static MapManagerPlug Map => new();

    public void ToggleState(MenuState newState) => ToggleState(newState, fade: true);

    public void ToggleStateNoFade(MenuState newState) => ToggleState(newState, fade: false);

    public void ToggleState(MenuState newState, bool fade)
    {
        // Asking for the room already shown does nothing at all: no fade, no signal, no second
        // Enter.
        if (newState == menuState)
            return;
        if (fade)
            Run(FadeFromBlack(RoomFade));
        CamManage(newState);
        // A room visited again keeps its old place. Home, store, map, store leaves store, map, so
        // the last entry need not be the room the player is in; SetLastStates allows for that.
        if (!lastStates.Contains(newState))
            lastStates.Add(newState);
        // The map's buttons and the rocket's touch control go off for every room first, and Enter
        // turns on again what the new room needs.
        Panel("WorldButtonsPanel")?.SetActive(false);
        RocketPlug.TurnTouchController(false);
        Enter(newState);
        onChangeRoom.Raise(newState);
        // Set only now, since Enter asks menuState which room is being left, to know whether the
        // player comes home from the store.
        menuState = newState;
    }

    public void BackButton()
    {
        SetLastStates();
        // SetLastStates always leaves at least one entry, so the last one can be read. Already at
        // home that entry is home, and ToggleState returns at once.
        ToggleState(lastStates[^1], fade: true);
        Log.Info("Back Button");
    }

    public void HomeButton()
    {
        ToggleState(MenuState.INIT, fade: true);
        Log.Info("Home Button");
    }

    public void MapButton()
    {
        Log.Info("Map Button");
        ToggleState(MenuState.MAP, fade: true);
    }

    public void RocketButton()
    {
        Log.Info("Rocket Button");
        ToggleState(MenuState.ROCKET, fade: true);
    }

    public void StoreButton() => ToggleState(MenuState.STORE, fade: true);

    public void StarsButton()
    {
        Log.Info("Stars Button");
        Singleton<TasksPanel>.Live?.Toggle();
    }

    public void MapCameraButton()
    {
        Map.SwitchCameraMode();
        Log.Info("SwitchCamButton");
    }

    public void StartRocketButton()
    {
        Log.Info("Start Rocket Button");
        WorldManager._WM.SwitchWorld();
    }

    public void GOButton()
    {
        Log.Info("GO Button");
        if (goButtonProcess)
            return;
        Run(GoRoutine());
    }

    /// <summary>
    /// Turns every camera off and then the room's own on, so nothing carries over from the room
    /// before. A room without a set of its own, such as FB, gets the store's. Empty places in the
    /// array are skipped.
    /// </summary>
    public void CamManage(MenuState state)
    {
        foreach (var camera in cameras)
            camera?.Enabled = false;
        int[] set = state switch
        {
            MenuState.INIT => HomeCameras,
            MenuState.MAP => MapCameras,
            MenuState.ROCKET => RocketCameras,
            _ => StoreCameras,
        };
        foreach (var index in set)
            cameras[index]?.Enabled = true;
        if (Prefs.GetInt(OffTwenersKey) != 0)
        {
            foreach (var index in DecorativeCameras)
                cameras[index]?.Enabled = false;
        }
        cameras[OverlayCamera]?.Enabled = true;
    }

    /// <summary>
    /// Goes from black to clear in the given number of seconds, which must be above zero: at 0.5
    /// seconds and 60 frames a second, t grows by about 0.033 a frame and the fade takes some 30
    /// frames. The last frame drawn may still be slightly dark, and hiding the screen at the end
    /// clears it.
    /// </summary>
    public IEnumerator<Wait> FadeFromBlack(float time)
    {
        var image = blackScreen.Get<UiImage>();
        blackScreen.SetActive(true);
        image.Color = Color.Black;
        for (var t = 0f; t <= 1; t += Time.Delta / time)
        {
            image.Color = Color.Black.WithAlpha(1 - t);
            yield return Wait.Frame;
        }
        blackScreen.SetActive(false);
    }

    protected override void OnCreate()
    {
        Singleton<IntroMenu>.Set(this);
        // Covers the stage while it is being built; the fade in StartDelay, or that of a change of
        // room, takes it away.
        blackScreen.SetActive(true);
        Singleton<FacebookAPI>.Live?.SignInChanged.Subscribe(this, UpdateFacebookButton);
    }

    protected override void OnStart()
    {
        Time.Scale = 1;
        // Left on by the run's results, the banner would lie over the home room's buttons; the rooms that show it turn it on.
        GameMem._GM.AdController.TurnBanner(false);
        Run(StartDelay());
    }

    protected override void OnFrame()
    {
        // A panel or window in view has the key first: its close button takes it, and one with none keeps it.
        if (!Input.Pressed(Engine.Key.Escape) || World.Ui.TookEscape || World.Ui.Focus is not null || WindowsManager.instance.history.Count > 0)
            return;
        // Home is the end of the way back, so Escape there asks to quit; in any other room it acts
        // as the back button.
        if (menuState == MenuState.INIT)
            World.WantsToQuit = true;
        else
            BackButton();
    }

    IEnumerator<Wait> StartDelay()
    {
        SuitAll();
        UpdateLogo();
        // Strictly below: with the limit at 0, a player at level count 0 keeps the map button.
        if (LevelManager._LM.charLevel.levelCount < Consts.minLevelToShowMap)
            botomPanel.Find("Panel (1)/MapPanel (1)").SetActive(false);
        // Tutorial steps are compared by their order, so a new step must be put at its right place
        // in the enum. The store stays hidden up to and including secondRunEnd.
        if (GetTutorialStep() <= Steps.secondRunEnd)
            botomPanel.Find("Panel (1)/StorePanel").SetActive(false);
        // Intro2 starts with building set, so this holds even if its own start has not run yet. A
        // scene without an Intro2 does not wait.
        yield return Wait.Until(() => Singleton<Intro2>.Live is not { building: true });

        // A player who went to another room while the stage was being built stays there, unfaded.
        var moved = menuState != MenuState.INIT;
        if (!moved)
        {
            Singleton<IntroScenarios>.Live?.IntroCamForward();
            Run(FadeFromBlack(RoomFade));
        }
        yield return Wait.Frame;

        EnergyManager2._EM2.AddUpdateText(energyText);
        if (canvas.TryFind("NoEnergyPanel/WinPanel/Panel/MessageText")?.TryGet<UiText>() is { } noEnergy)
            EnergyManager2._EM2.AddUpdateText(noEnergy);
        UpdateEnergyText();
        UpdateFacebookButton();
        FacebookAPI._FB.SignInChanged.Subscribe(this, UpdateFacebookButton);
        yield return Wait.Frame;

        var wanted = GameMem._GM.initMenuState;
        if (GetTutorialStep() == Steps.shopTutorStart)
        {
            // The shop lesson begins from the home room's cameras, and start-up ends with it, so
            // the room wanted by GameMem is not entered over the lesson.
            CamManage(MenuState.INIT);
            yield return Wait.Frame;
            yield return Wait.Frame;
            TutorFirstShop._TFS?.Play();
            yield break;
        }
        if (wanted != MenuState.INIT && !moved)
            ToggleState(wanted, fade: true);
        else
            CamManage(menuState);
        // The request is used up, so that the next menu opens at home unless another room is asked
        // for again.
        GameMem._GM.initMenuState = MenuState.INIT;

        // A level whose wheel was never spun, because the game was left in the middle of it, is paid now.
        Singleton<TasksPanel>.Live?.PayOwedWheels();
    }

    /// <summary>
    /// Sets panels, banner and input for the new room while menuState still names the old one. FB
    /// has no case and leaves them as they are.
    /// </summary>
    void Enter(MenuState room)
    {
        var banner = GameMem._GM.AdController;
        switch (room)
        {
            case MenuState.INIT:
                banner.TurnBanner(false);
                lastStates.Clear();
                Map.Turn(false);
                TurnTapMarker(true);
                storePanel.SetActive(false);
                botomPanel.SetActive(true);
                backButton.SetActive(false);
                homeButtonsPanel.SetActive(true);
                // Only coming home from the store puts the amulet away here and saves the player.
                if (menuState == MenuState.STORE)
                {
                    TurnAmulet(false);
                    LoadSave._LS.SavePlayer("");
                }
                break;
            case MenuState.STORE:
                banner.TurnBanner(false);
                SoundList._SL.PlaySound(SoundId.Purchase);
                storePanel.SetActive(true);
                botomPanel.SetActive(false);
                backButton.SetActive(true);
                fbPanel.SetActive(false);
                homeButtonsPanel.SetActive(false);
                TurnAmulet(true);
                break;
            case MenuState.MAP:
                banner.TurnBanner(true);
                TurnTapMarker(false);
                backButton.SetActive(true);
                storePanel.SetActive(false);
                botomPanel.SetActive(false);
                homeButtonsPanel.SetActive(false);
                Panel("WorldButtonsPanel")?.SetActive(true);
                Panel("RocketPanel")?.SetActive(false);
                TurnAmulet(false);
                Map.Turn(true);
                // The lesson starts only at exactly this step, so visits to the map before or
                // after it open it plain.
                if (GetTutorialStep() == Steps.firstRunEnd)
                    Singleton<IntroScene>.Live?.StartMapLesson();
                break;
            case MenuState.ROCKET:
                banner.TurnBanner(true);
                homeButtonsPanel.SetActive(false);
                Panel("RocketPanel")?.SetActive(true);
                rocketScene?.SetActive(true);
                RocketPlug.TurnTouchController(true);
                Map.Turn(false);
                if (GetTutorialStep() == Steps.introGoMapFirst)
                    Singleton<IntroScene>.Live?.StartRocketLesson();
                break;
        }
    }

    /// <summary>
    /// Prepares the last entry as the room to go back to. With store, map and the player in the
    /// map, the map is dropped and store is next. With the player in the store after store, map,
    /// store, nothing is dropped, so back leads to the map, then to the store, then home. One entry
    /// or none means home.
    /// </summary>
    void SetLastStates()
    {
        if (lastStates.Count <= 1)
            lastStates = [MenuState.INIT];
        else if (lastStates[^1] == menuState)
            lastStates.RemoveAt(lastStates.Count - 1);
    }

    IEnumerator<Wait> GoRoutine()
    {
        goButtonProcess = true;
        // Raised before the energy is asked for, so listeners also hear of a press that is then
        // refused.
        onGoButton.Raise();
        if (!EnergyManager2._EM2.GetEnergy())
        {
            // Without energy the press ends in a window, and the flag is released a frame later so
            // that GO can be tried again.
            WindowsManager.instance.ShowWindow(WinStorage.GetWindowByName(CanvasWins.LowEnergy_Win), null, 1);
            yield return Wait.Frame;
            goButtonProcess = false;
            yield break;
        }

        // From the map the top panel stays through the run-off, and StartGame hides it; the bottom
        // panel was already hidden on entering the map.
        if (menuState != MenuState.MAP)
        {
            botomPanel.SetActive(false);
            Panel("TopPanel")?.SetActive(false);
        }
        homeButtonsPanel.SetActive(false);
        UpdateEnergyText();
        Map.AnimateGo();
        Singleton<Intro_Key>.Live?.SetPreRun();
        yield return Wait.Seconds(PullDelay);

        PullSwarmToHero();
        yield return Wait.Seconds(RunOffTime);

        // Runs on its own, so this routine ends, and frees the GO flag, a frame later and not when
        // loading is done.
        Run(StartGame());
        yield return Wait.Frame;
        goButtonProcess = false;
    }

    IEnumerator<Wait> StartGame()
    {
        GameMem._GM.AdController.TurnBanner(true);
        blackScreen.LocalScale = Vector3.One;
        blackScreen.Get<UiImage>().Color = Color.White.WithAlpha(0);
        blackScreen.SetActive(true);
        ToggleState(MenuState.INIT, fade: false);
        // Has to follow ToggleState, because coming home from another room shows the bottom panel
        // again.
        botomPanel.SetActive(false);
        Panel("TopPanel")?.SetActive(false);
        if (CurrentStepBetween(Steps.firstRunEnd, Steps.secondRunStart) && Singleton<IntroScene>.Live is { } lessons)
            Object.After(1, () => lessons.messageDoTasks.Show(Loc.Stats("tutDoTasks").ToString(), null, null));
        if (currentTasksPanel is { } tasks)
            WindowsManager.instance.ShowWindow(tasks.Object, null, 0);

        string label = Loc.Stats("loading");
        yield return Wait.Seconds(1);

        Panel("Logo")?.SetActive(true);
        loadingText.Object.SetActive(true);
        loadingText.Color = Color.White;
        var loading = LoadingProgress._LG;
        // Init names the scene to load, READY is polled once a frame, and LoadLevel is called only
        // after it turns true.
        loading.Init(SceneNames.Run);
        while (!loading.READY)
        {
            loadingText.Text = $"{label}... {loading.round_load}%";
            yield return Wait.Frame;
        }
        // The loop ends without writing the final figure, so it is written here.
        loadingText.Text = $"{label}... 100%";
        loading.LoadLevel();
    }

    void PullSwarmToHero()
    {
        // Without a live wimp, its emitter or the hero there is nothing to pull, and the run goes
        // on without the effect.
        if (Singleton<WimpManager>.Live?.currentWimp.Live()?.TryGetInChildren<ParticleEmitter>() is not { } swarm
            || Singleton<Intro_Key>.Live is not { } hero)
            return;
        var target = hero.Object.Position;
        // Taken by reference, so that the new velocity lands in the emitter's own particle and not
        // in a copy.
        foreach (ref var particle in swarm.Particles)
        {
            var d = target - particle.Position;
            // Adds a push of nearly length 1 towards the hero whatever the distance: 10 units away
            // it is 10 / 10.001. The small term keeps a particle exactly at the hero from dividing
            // by zero; it gets no push.
            particle.Velocity += d * (1 / (d.Length() + 0.001f));
        }
    }

    void TurnAmulet(bool on)
    {
        Singleton<Amulet>.Live?.Enabled = on;
        Singleton<AmuletDragIcon>.Live?.Enabled = on;
    }

    static void TurnTapMarker(bool on) => Singleton<IntroTarget>.Live?.Enabled = on;

    /// <summary>
    /// Null when the canvas has no such panel, which is why callers go on with a null check.
    /// </summary>
    SceneObject? Panel(string name) => canvas.TryFind(name);
}
