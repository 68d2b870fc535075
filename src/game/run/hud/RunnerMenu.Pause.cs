using Dreliorun.GameCore;

namespace Dreliorun;

public sealed partial class RunnerMenu
{
    const int MenuSceneIndex = 1;
    const float RestartDelay = 0.5f;

    /// <summary>Raised by every press of the restart button, also one that does nothing.</summary>
    public readonly Signal onRestartClick = new();

    /// <summary>Shows the amulet in the pause overlay, and is active only during the pause.</summary>
    public SceneObject? camAmulet;

    public bool restartProcess;

    static EnergyManager2 Energy => EnergyManager2._EM2;

    /// <summary>
    /// Set by the pause button and cleared by resuming or restarting. It alone says whether the run is stopped: what arrives while
    /// it is set, such as the hero of a run still being built, must leave the clock stopped.
    /// </summary>
    public bool Paused { get; private set; }

    /// <summary>Only a run in progress pauses; a paused one may always go on.</summary>
    public bool CanPause => Paused
        || Singleton<GameManager>.Live is { gameMenu: GameManager.GameMenu.Dreliball } or { gameOver: false, endRun: false }
        && WindowsManager.instance.history.Count == 0;

    public void PauseButton()
    {
        if (CanPause)
            SetPaused(!Paused);
    }

    public void ButtonResume() => SetPaused(false);

    public void ButtonRestart()
    {
        onRestartClick.Raise();
        if (GameManager._GM.gameMenu is GameManager.GameMenu.Results or GameManager.GameMenu.Game && !restartProcess)
            Restart2();
    }

    public void Restart2()
    {
        if (!Energy.CheckAvailableEnergy())
        {
            WindowsManager.instance.ShowWindow(WinStorage.GetWindowByName(CanvasWins.LowEnergy_Win), null, 1);
            return;
        }
        AfterInterstitial(AnalyticsPlace.restartLevel, () =>
        {
            TakeEnergy();
            RealRestart();
        });
    }

    public void RealRestart()
    {
        GameManager._GM.StartRunner2();
        SetPaused(false);
    }

    public IEnumerator<Wait> RestartProcess()
    {
        restartProcess = true;
        TakeEnergy();
        yield return Wait.RealSeconds(RestartDelay);
        restartProcess = false;
        yield return Wait.Frame;
        RealRestart();
    }

    /// <summary>In the middle of a run, what it has collected is not credited.</summary>
    public void ButtonHome()
    {
        // A first run ended here would earn its reward first; the first run has a scene of its own, so none does.
        if (GameManager._GM.endRun && GameMem._GM.IsFirstRun() && Object.TryGetInChildren<Tutorial>() is { } lessons)
        {
            Run(lessons.ShowFirstRunPanel());
            return;
        }
        GameTimer._GT.StopTimer();
        LoadSave._LS.SavePlayer();
        if (Energy.CheckAvailableEnergy())
            AfterInterstitial(AnalyticsPlace.buttonHome, LoadMenu);
        else
            LoadMenu();
    }

    public void StoreButton() => LeaveFor(IntroMenu.MenuState.STORE);

    public void MapButton() => LeaveFor(IntroMenu.MenuState.MAP);

    public void AcceptChallenge() => DrelaballChallenge._KC.AcceptChallenge();

    public void ToggleStarsPanel() => Singleton<TasksPanel>.Instance.ToggleStarsPanel();

    public void ButtonDebug() { }

    public void Final() { }

    /// <summary>
    /// Escape resumes a paused run, also while the pause's buttons are still coming in, and leaves a running one. A window or
    /// panel in view has the key first: its close button takes it, and one with none keeps it.
    /// </summary>
    public void EscLikeBack()
    {
        if (!Input.Pressed(Key.Escape) || World.Ui.PressedBack || WindowsManager.instance.history.Count > 0)
            return;
        if (Paused)
            ButtonResume();
        else if (!World.Ui.TookEscape)
            ButtonHome();
    }

    void SetPaused(bool paused)
    {
        Log.Info(paused ? "Pause" : "Resume");
        Paused = paused;
        Time.Scale = paused ? 0 : 1;
        // The overlay is the pause's, and after a run the results' which a restart closes.
        if (Singleton<TasksPanel>.Live is { } overlay && overlay.IsShown != paused)
            overlay.Toggle();
        // What the run announces, frozen with it, would show through the pause.
        Singleton<GameManager>.Live?.TC?.HideNotice(paused);
        Singleton<FlareText>.Live?.flareGridPanel.SetActive(!paused);
        GameMem._GM.SetPause(paused);
        GameTimer._GT.pause = paused;
        camAmulet?.SetActive(paused);
        GameMem._GM.AdController.TurnBanner(!paused && GameManager._GM.gameMenu == GameManager.GameMenu.Dreliball);
    }

    static void LoadMenu() => MySceneManager._SceneM.LoadScene(MySceneManager._SceneM.scenes[MenuSceneIndex]);

    void AfterInterstitial(AnalyticsPlace place, Action then) => GameMem._GM.GameStateTools.ShowInterstitial(place, 0, _ =>
    {
        if (!IsDestroyed)
            then();
    });

    void LeaveFor(IntroMenu.MenuState room)
    {
        GameMem._GM.initMenuState = room;
        ButtonHome();
    }

    void TakeEnergy()
    {
        Energy.GetEnergy();
        canvas.TryFindDeep("ButtonRestart/Energy")?.GetInChildren<UiText>().SetNumber(Energy.CalcCurrentEnergy());
        SoundList._SL.PlaySound(SoundId.Restart);
    }
}
