/*
 * Takes the game from scene "init" to its first scene. DelayForStart runs as a routine: it loads
 * the save, has SettleTutorial correct the tutorial step, and only then asks FirstScene for a
 * scene, because that choice reads the step. The settings chain goes from StartGameSettingsUpdate
 * through the completion signal to InitRemoteServices. Both use services that OnCreate has already
 * built.
 */
using Dreliorun.GameCore;
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

// Two chains start the game side by side, and neither waits for the other: one loads the save and the first scene, the other
// fetches the settings and then starts ads and analytics.
public sealed partial class GameMem
{
    const int ShopLessonCoins = 100;

    /// <summary>Runs the settings chain again.</summary>
    public void Initiliaze() => StartGameSettingsUpdate();

    /// <summary>Takes a tutorial that was left halfway back to a point from which it can be played.</summary>
    public void ResolveTutorialCases()
    {
        // The ranges are half-open and adjoin, so a step equal to introGoMapFirst takes the second
        // case, and a step outside them stays as it is.
        switch (GetTutorialStep())
        {
            case >= Steps.firstRunStart and < Steps.introGoMapFirst:
                SetTutorialStep(Steps.none);
                WipeStore();
                break;
            case >= Steps.introGoMapFirst and < Steps.secondRunStart:
                SetTutorialStep(Steps.firstRunEnd);
                WipeStore();
                break;
            case >= Steps.secondRunStart and < Steps.shopTutorStart:
                SetTutorialStep(Steps.secondRunStart);
                ResetMarket();
                break;
            case >= Steps.shopTutorStart and < Steps.newLevelStart:
                SetTutorialStep(Steps.shopTutorStart);
                ResetMarket();
                // Tops up only a balance below 100: 40 coins become 140, while 100 stay 100.
                // TUTORIAL makes AddCoins change MAIN_COINS alone, leaving the prize fund and the
                // lifetime totals untouched.
                if (StatsManager._ST.GetStats(StatsNames.MAIN_COINS) < ShopLessonCoins)
                    StatsManager._ST.AddCoins(ShopLessonCoins, StatsManager.TypeCollect.TUTORIAL);
                break;
        }
    }

    IEnumerator<Wait> DelayForStart()
    {
        Log.Info($"ScaleTime>{Time.Scale}");
        Time.Scale = 1;
        yield return Wait.Frame;

        authMetod = (AuthMetod)Prefs.GetInt(AuthMetodKey);
        Log.Info($"Auth metod save>{(int)authMetod}");
        DressScreen();
        yield return Wait.Seconds(1);
        // Keeps LoadPlayer from running while a login is still under way.
        yield return Wait.While(() => PlayFabManager.loginProcess);

        LoadSave._LS.LoadPlayer();
        SettleTutorial();

        var loading = LoadingProgress._LG;
        loading.Init(FirstScene());
        Object.Get<LocalNotifications>().Setup();

        var label = canvas.Find("Loading").Get<UiText>();
        string word = Loc.Stats("loading");
        for (var shown = -1; !loading.READY;)
        {
            yield return Wait.Frame;
            // Capped at 99 because round_load can reach 100 before the scene is ready; 100% is
            // written only after the loop. Since shown starts at -1, even 0 counts as a change and
            // is drawn.
            var percent = Math.Clamp(loading.round_load, 0, 99);
            if (percent != shown)
                label.Text = $"{word}...  {shown = percent}%";
        }

        canvas.Find("BlackScreen").Get<AlphaTweener>().PlayForward();
        AnalyticsController.LogCustomEvent(nameof(AnalyticsEventName.startSession));
        yield return Wait.Seconds(1);

        myAd = Prefs.GetInt(MyAdKey);
        label.Text = $"{word}...100%";
        yield return Wait.Seconds(1);
        // The loaded scene has been held back until now; canvas and label must not be used after
        // this.
        loading.LoadLevel();
    }

    void DressScreen()
    {
        // Needs the main camera's first child to carry the AudioSource, so the order of its
        // children matters.
        if (GameData.GetOptions().sound)
            Camera.Main!.Object.Children[0].Get<AudioSource>().Play();

        var suits = SuitsManager._SM;
        suits.SetCurrentTheme(suits.currentTheme);
        suits.SetKeyByType(rhino, SuitsManager.BodyType.RHINO);

        canvas.Find("Dreliorun").Get<UiText>().Text = Loc.Stats("dreliorunTitle");
        canvas.Find("Dreliorun/flyToTheMoon").Get<UiText>().Text = Loc.Stats("flyToTheMoon");
        canvas.Find("Logo/fly").Get<UiImage>().Sprite = LocM2._LC2.logoFly;
    }

    /// <summary>
    /// Must run after LoadPlayer, as it decides by the loaded level: a player at level 3, say, is
    /// moved to tutorialEnd2. passFirstTutor is applied last, so it overrides even that.
    /// </summary>
    void SettleTutorial()
    {
        var level = LevelManager._LM.charLevel.levelCount;
        logText.Text = "";
        Report($"player level is {level}\n");
        if (level > 0)
        {
            Report("set tutor to end");
            SetTutorialStep(Steps.tutorialEnd2);
        }
        else if (oldSettings)
        {
            Report("reseting save...");
            WipeStore();
        }

        ResolveTutorialCases();
        if (passFirstTutor)
            SetTutorialStep(Steps.firstRunEnd);

        void Report(string line)
        {
            logText.Text += line;
            Log.Info(line);
        }
    }

    /// <summary>
    /// Returns the first name that Scenes has, trying wanted, then Menu, then Run, and gives Init
    /// if none exists.
    /// </summary>
    string FirstScene()
    {
        var wanted = firstTutor && GetTutorialStep() == Steps.none ? SceneNames.FirstRun : SceneNames.Menu;
        return ((string[])[wanted, SceneNames.Menu, SceneNames.Run]).FirstOrDefault(Scenes.Has, SceneNames.Init); // pending
    }

    /// <summary>
    /// What was loaded stays in memory and goes into the next save, except the worlds: their crates were in the store, and the
    /// map lesson needs the player back on the start cell.
    /// </summary>
    void WipeStore()
    {
        // Takes the login keys and MyAdKey with it, not only the save.
        Prefs.DeleteAll();
        WorldManager._WM.ForgetWorlds();
        LoadSave._LS.LoadPlayer();
    }

    static void ResetMarket()
    {
        var market = GamesMarket._Market;
        market.equipedList = [];
        market.ResetMarketItems();
        market.GiveDoubleJump();
    }

    void StartGameSettingsUpdate()
    {
        Log.Info("Запускаем обновление настроек...");
        // Subscribed before Init so that a completion raised during Init is not missed.
        GameSettings.onUpdateCompleted.Subscribe(this, OnGameSettingsUpdateCompleted);
        GameSettings.Init();
    }

    /// <summary>
    /// Unsubscribes first, so one pass of the chain starts the services once. A failed update
    /// starts them too, since success is only logged.
    /// </summary>
    void OnGameSettingsUpdateCompleted(bool success)
    {
        GameSettings.onUpdateCompleted.Unsubscribe(OnGameSettingsUpdateCompleted);
        Log.Info($"Настройки игры обновлены:{success}");
        InitRemoteServices();
    }

    void InitRemoteServices()
    {
        Log.Info("Запускаем установку сервисов игры...");
        AdController.Init();
        AnalyticsController.AddProvider(new FirebaseAnalyticsProvider());
        AnalyticsController.AddProvider(new AmplitudeProviderController());
        AnalyticsController.AddProvider(new FacebookAnalyticsProvider());
        AnalyticsController.AddProvider(new EngineAnalyticsProvider());
        AnalyticsController.InitProviders(useUserPrivacy: true, () => Log.Info("Контроллер аналитики инициализирован."));
    }
}
