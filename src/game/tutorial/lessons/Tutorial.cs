using Dreliorun.RunnerLevel;
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>
/// The main run's lessons: it marks the second run begun, explains the rhino the first time the hero rides one, and after a run
/// points a player who has never bought anything to the store.
/// </summary>
public sealed class Tutorial : Component
{
    const float RhinoHintDelay = 2;
    const float RhinoHintSeconds = 5;
    const float AmuletTipDelay = 1.5f;

    public ScreenMessage screenMessage = null!;
    public ScreenMessage screenMessageAmulet = null!;

    /// <summary>An amulet tip is on its way or shown.</summary>
    public bool showAmuletTip;

    protected override void OnCreate()
    {
        if (GetTutorialStep() == Steps.introEnd)
            SetTutorialStep(Steps.secondRunStart);
        if (GetTutorialStep() == Steps.secondRunStart)
            onTutorialEvent.Subscribe(this, OnRhinoCaught);
    }

    protected override void OnDestroy() => onTutorialEvent.Unsubscribe(OnRhinoCaught);

    public void OnRhinoCaught(TutEvent e)
    {
        if (e != TutEvent.onRhinoCaught || GameManager._GM.GetTempStats(SessionStats.CATCH_RHINO_TIMES) != 0)
            return;
        onTutorialEvent.Unsubscribe(OnRhinoCaught);
        Object.After(RhinoHintDelay, () =>
        {
            screenMessage.Show(Loc.Stats("tutRhinoBreak"), null, null);
            Object.After(RhinoHintSeconds, () => screenMessage.Hide(null));
        });
    }

    /// <summary>After a finished run: in a moment, a word about the amulet, unless the player restarts first.</summary>
    public void ShowAmuletTip()
    {
        if (Singleton<RunnerMenu>.Live is { } menu)
            menu.onRestartClick.Subscribe(this, OnRestartClick);
        SetTutorialStep(Steps.newShopTutProp);
        showAmuletTip = true;
        Object.After(AmuletTipDelay, () =>
        {
            if (showAmuletTip)
                screenMessageAmulet.Show(Loc.Stats("tutAmuletTip"), null, null);
        });
    }

    public void OnRestartClick()
    {
        showAmuletTip = false;
        Singleton<RunnerMenu>.Live?.onRestartClick.Unsubscribe(OnRestartClick);
        screenMessageAmulet.Object.SetActive(false);
    }
}
