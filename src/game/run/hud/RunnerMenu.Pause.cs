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

    public void PauseButton()
    {
        Log.Info("PauseButton");
        var paused = Time.Scale > 0;
        Time.Scale = paused ? 0 : 1;
        Singleton<TasksPanel>.Live?.Toggle();
        GameMem._GM.SetPause(paused);
        GameTimer._GT.pause = paused;
        camAmulet?.SetActive(paused);
        GameMem._GM.AdController.TurnBanner(!paused && GameManager._GM.gameMenu == GameManager.GameMenu.Dreliball);
    }

    /// <summary>Always resumes: a hero who arrived while the run was paused at its start has set the clock going already.</summary>
    public void ButtonResume()
    {
        Time.Scale = 0;
        PauseButton();
    }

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
        PauseButton();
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

    public void EscLikeBack()
    {
        if (Input.Pressed(Key.Escape))
            ButtonHome();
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
