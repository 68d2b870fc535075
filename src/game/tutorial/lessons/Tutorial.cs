using Dreliorun.RunnerLevel;
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>
/// The main run's lessons: it marks the second run begun, explains the rhino the first time the hero rides one, and after a run
/// points a player who has never bought anything to the store. It also holds the first run's reward panel and its go-to-shop
/// gift, which only a first run ending in the main run would open; none does since the first run has a scene of its own.
/// </summary>
public sealed class Tutorial : Component
{
    const int GiftCoins = 3000;

    const float RhinoHintDelay = 2;
    const float RhinoHintSeconds = 5;
    const float AmuletTipDelay = 1.5f;

    /// <summary>"Win" holds the ribbon "Title", the text "Text" and the button "Button", each with its text "Text".</summary>
    public SceneObject FirstRunPanel = null!;

    /// <summary>"Win" holds the text "Text" and the button "Button" with its text "Text".</summary>
    public SceneObject FirstShopPanel = null!;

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

    /// <summary>Shown by the run's home button after a first run, in place of going home.</summary>
    public IEnumerator<Wait> ShowFirstRunPanel()
    {
        SetPanelsText();
        yield return Wait.Seconds(0.5f);
        SoundList._SL.PlaySound(SoundId.Pop);
        FirstRunPanel.SetActive(true);
    }

    public void SetPanelsText()
    {
        SetText(FirstRunPanel, "Win/Title/Text", "notBad");
        SetText(FirstRunPanel, "Win/Text", "youEarnGift");
        SetText(FirstRunPanel, "Win/Button/Text", "gimmeThat");
        SetText(FirstShopPanel, "Win/Text", "dazSayDJ");
        SetText(FirstShopPanel, "Win/Button/Text", "toStore!");
    }

    /// <summary>A player who already owns the double jump goes on to the store's lesson; one who doesn't is offered the gift.</summary>
    public void CloseFirstRunPanel()
    {
        FirstRunPanel.SetActive(false);
        SoundList._SL.PlaySound(SoundId.Reward);
        if (!GamesMarket._Market.GetMarketItem(ItemId.DoubleJump).bought)
        {
            Object.After(0, ShowFirstShopPanel);
            return;
        }
        SetTutorialStep(Steps.shopTutorStart);
        GameMem._GM.SetOptSaves(OptTypes.FIRSTRUN, 2);
        StatsManager._ST.AddGems(1, StatsManager.TypeCollect.TUTORIAL);
        LoadSave._LS.SavePlayer();
        MySceneManager._SceneM.LoadScene(SceneNames.Menu);
    }

    public void ShowFirstShopPanel()
    {
        SoundList._SL.PlaySound(SoundId.Pop);
        FirstShopPanel.SetActive(true);
    }

    /// <summary>The gift of the go-to-shop panel: enough coins for the double jump, a gem, and the menu.</summary>
    public void GoToShop()
    {
        GameMem._GM.SetOptSaves(OptTypes.FIRSTRUN, 1);
        GameMem._GM.tutorFirstShop = true;
        StatsManager._ST.AddCoins(GiftCoins, StatsManager.TypeCollect.TUTORIAL);
        StatsManager._ST.AddGems(1, StatsManager.TypeCollect.TUTORIAL);
        SoundList._SL.PlaySound(SoundId.Purchase);
        LoadSave._LS.SavePlayer();
        MySceneManager._SceneM.LoadScene(SceneNames.Menu);
    }

    static void SetText(SceneObject panel, string path, string key) => panel.Find(path).Get<UiText>().Text = Loc.Stats(key);
}
