namespace Dreliorun;

/// <summary>The run's interface: its counters, the pause, the ways out, Daz's offer and the result panel.</summary>
public sealed partial class RunnerMenu : ResultTally
{
    /// <summary>
    /// The text of each counter that is in view, by <see cref="CounterType"/>. An array rather than a dictionary keyed by the
    /// kind, whose code would be compiled in the middle of the frame that first shows a counter.
    /// </summary>
    public readonly UiText?[] counters = new UiText?[Enum.GetValues<CounterType>().Length];

    readonly UiText?[] recounted = new UiText?[Enum.GetValues<CounterType>().Length];

    public SceneObject canvas = null!;
    public SceneObject rhinoPanel = null!;
    public UiText metersText = null!;

    public enum CounterType
    {
        DISTANCE = 0,
        COINS = 1,
        GEMS = 2,
        BALLS = 3,
        POTS = 4,
        HEARTS = 5,
        BONUS = 6,
    }

    public static RunnerMenu _RM => Singleton<RunnerMenu>.Instance;

    SceneObject CountersPanel => canvas.Find("CountersPanel");
    SceneObject DazProposition => canvas.Find("DazProposition");
    SceneObject BlackScreen => canvas.Find("BlackScreen");

    public void UpdateCoins(int v) => UpdateCounter(CounterType.COINS, "CoinsPanel", v);

    public void UpdateGems(int v) => UpdateCounter(CounterType.GEMS, "GemsPanel", v);

    public void UpdateBalls(int v) => UpdateCounter(CounterType.BALLS, "BallsPanel", v);

    public void UpdatePots(int v) => UpdateCounter(CounterType.POTS, "PotsPanel", v);

    public void UpdateHearts(int v) => UpdateCounter(CounterType.HEARTS, "HeartsPanel", v);

    public void UpdateBonus(int v) => UpdateCounter(CounterType.BONUS, "BonusPanel", v);

    public void UpdateMeters(string v) => metersText.Text = v;

    /// <summary>The same without a string for every metre.</summary>
    public void UpdateMeters(int metres, int digits) => metersText.SetNumber(metres, digits);

    public void ResetCounters()
    {
        foreach (var text in counters)
            text?.Object.Parent!.SetActive(false);
        Array.Clear(counters);
    }

    public void UpdateAllCounters()
    {
        counters.CopyTo(recounted);
        for (var type = 0; type < recounted.Length; type++)
        {
            if (recounted[type] is { } text)
                UpdateCounter((CounterType)type, text.Object.Parent!.Name, NumberIn(text));
        }
        Array.Clear(counters);
        Array.Clear(recounted);
    }

    /// <summary>Shows or hides the counters; shown, they show the distance too.</summary>
    public void ShowCounters(bool turn)
    {
        CountersPanel.SetActive(turn);
        if (turn)
            ShowMeters(true);
    }

    /// <summary>The distance is the run's; the ball game, which is played standing, shows only its own counters.</summary>
    public void ShowMeters(bool turn) => metersText.Object.SetActive(turn);

    public void ShowPauseButton(bool turn) => canvas.Find("PauseButton").SetActive(turn);

    public void SetBlack()
    {
        BlackScreen.SetActive(true);
        BlackScreen.Get<AlphaTweener>().ResetToStart();
    }

    public void FadeFromBlack() => BlackScreen.Get<AlphaTweener>().PlayForward();

    /// <param name="price">Of one ball.</param>
    public void ShowDazProposition(string dazText, int balls, int price)
    {
        var offer = DazProposition.Children[0];
        offer.FindDeep("Bubble/Text").Get<UiText>().Text = dazText;
        offer.FindDeep("BallsPanel/Text").Get<UiText>().Text = $"x {balls}";
        offer.FindDeep("DealButton/Text").Get<UiText>().SetNumber((long)price * balls);
        offer.FindDeep("DreliballButton/Text").Get<UiText>().Text = Loc.Message("dreliball!");
        DazProposition.SetActive(true);
    }

    public void DealButton()
    {
        CloseDazProposition();
        GameManager._GM.DealButton();
    }

    public void DreliballButton()
    {
        CloseDazProposition();
        GameManager._GM.DreliButton();
    }

    public void CloseDazProposition() => DazProposition.SetActive(false);

    protected override void OnCreate()
    {
        Singleton<RunnerMenu>.Set(this);
        canvas = Object.Root;
        rhinoPanel = canvas.Find("RhinoPanel").Children[0];
        // The tables of a ride wait here, and adding them in play must not grow the panel's list.
        rhinoPanel.MakeRoomForChildren(rhinoPanel.Children.Count + GameManager.TablesForARide);
    }

    protected override void OnFrame()
    {
        EscLikeBack();
        // Over the revive and what follows it, a pause would open a panel beneath a window that has not closed.
        if (canvas.TryFind("PauseButton")?.TryGet<UiButton>() is { } pause)
            pause.Interactable = CanPause;
    }

    void UpdateCounter(CounterType type, string panelName, int value)
    {
        if (value <= 0)
        {
            counters[(int)type]?.Object.Parent!.SetActive(false);
            counters[(int)type] = null;
            return;
        }

        var panel = CountersPanel.Find(panelName);
        var shown = counters[(int)type] = panel.Find("Text").Get<UiText>();
        shown.SetNumber(value);
        panel.SetActive(true);
        if (type is CounterType.BALLS or CounterType.POTS or CounterType.HEARTS)
            panel.Find("Image").Get<ScaleTweener>().Toggle();
    }
}
