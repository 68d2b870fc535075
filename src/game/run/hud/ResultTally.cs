/*
 * Shows the rewards of a run as rows and plays their count into three totals. A subclass supplies
 * the panel; ShowResultPanel zeroes the totals, AddResult adds the rows, and FinalCountdown then
 * drains them one by one through CountDown. The numbers live in the texts themselves and are
 * parsed back from them, so what is shown is also what is summed. The skip flag ties the button to
 * the routines: setting it ends the count, and once it is set the next press closes the panel.
 */
using Dreliorun.GameCore;

namespace Dreliorun;

/// <summary>The result panel: rows of rewards, already credited, that are counted into the totals of coins, balls and gems.</summary>
public abstract class ResultTally : Component
{
    /// <summary>
    /// Coins are total 0, which TotalText reaches as its default case.
    /// </summary>
    const int BallsTotal = 1;
    const int GemsTotal = 2;
    const float RowPause = 0.5f;
    const float SpeedUpEvery = 0.1f;
    const float TickTail = 0.05f;

    /// <summary>For each row, the total it counts into.</summary>
    public readonly List<int> resultCountersID = [];

    public readonly List<UiText> resultCounters = [];
    public SceneObject resultPrefab = null!;

    /// <summary>While set, the count finishes at once and the button closes the panel.</summary>
    public bool skip;

    /// <summary>
    /// Stays 0 until the whole count is over, then holds the gems total that a rewarded video
    /// doubles.
    /// </summary>
    protected int CountedGems { get; private set; }
    protected abstract SceneObject ResultPanel { get; }
    protected SceneObject Offer => ResultPanel.FindDeep("RewardedPanel");

    SceneObject Button => ResultPanel.FindDeep("PanelButton/Button");
    UiText ButtonText => Button.Children[0].Get<UiText>();
    UiScroll List => ResultPanel.FindDeep("Scroll View").Get<UiScroll>();

    public virtual void ShowResultPanel()
    {
        ButtonText.Text = Loc.Stats("skip");
        // Hidden until FinalCountdown begins, so that a press cannot come before there is a count
        // to skip.
        Button.SetActive(false);
        ResultPanel.FindDeep("TotalPanel/Text").Get<UiText>().Text = Loc.Stats("total");
        for (var total = 0; total <= GemsTotal; total++)
            TotalText(total).SetNumber(0);
        Offer.SetActive(false);
        List.Offset = 0;
        ResultPanel.SetActive(true);
    }

    /// <summary>The caller pops the row in, and destroys it after the panel has closed.</summary>
    public SceneObject AddResult(string desc, int val, int spriteID, int counter)
    {
        var row = Instantiate(resultPrefab, List.content.Object);
        row.Find("Image").Get<UiImage>().Sprite = IconsManager._IM.icons[spriteID];
        row.Find("Desc").Get<UiText>().Text = desc;
        row.Get<ScaleTweener>().OnFinished = () => List.Reveal(row);
        // This list and resultCounters share their indexes, so they must be filled and cleared
        // together.
        resultCountersID.Add(counter);
        resultCounters.Add(row.Find("Val").Get<UiText>());
        resultCounters[^1].SetNumber(val);
        return row;
    }

    public virtual IEnumerator<Wait> FinalCountdown()
    {
        (skip, CountedGems) = (false, 0);
        Button.SetActive(true);
        for (var i = 0; i < resultCounters.Count && ResultPanel.IsActiveSelf; i++)
        {
            List.Reveal(resultCounters[i].Object.Parent!);
            yield return Run(CountDown(resultCounters[i], TotalText(resultCountersID[i])));
            yield return skip || i == resultCounters.Count - 1 ? Wait.Frame : Wait.Seconds(RowPause);
        }
        // Cleared even when the panel was closed during the count, so that the next one does not
        // count these rows again.
        resultCounters.Clear();
        resultCountersID.Clear();
        if (!ResultPanel.IsActiveSelf)
            yield break;

        FinishCounting();
        CountedGems = NumberIn(TotalText(GemsTotal));
        if (CountedGems > 0)
            CheckRewarded();
    }

    /// <summary>Drains a row into a total, faster and faster.</summary>
    public IEnumerator<Wait> CountDown(UiText fromT, UiText toT)
    {
        // The total is a long, so adding a row to it cannot overflow an int.
        var (from, to) = (NumberIn(fromT), (long)NumberIn(toT));
        var (current, step, stepTimer) = (from, 1, 0f);
        if (from > 0)
            SoundList._SL.LoopSound(SoundId.Tick);
        while (current > 0 && !skip && ResultPanel.IsActiveSelf)
        {
            // The step is taken on each frame and grows by 1 whenever a little over a tenth of a
            // second has passed, so large rows do not take proportionally longer.
            if ((stepTimer += Time.Delta) > SpeedUpEvery)
                (step, stepTimer) = (step + 1, 0);
            current = Math.Max(0, current - step);
            fromT.SetNumber(current);
            // Row and total always add up to the same sum: with 100 in the row and 40 in the
            // total, a row down to 97 shows 43.
            toT.SetNumber(from + to - current);
            yield return Wait.Frame;
        }

        // A skipped or closed count lands here with the row half drained, and this gives the total
        // its full value at once. The cap keeps the text within what NumberIn can parse.
        toT.SetNumber(Math.Min(from + to, int.MaxValue));
        if (!skip)
            yield return Wait.Seconds(TickTail);
        SoundList._SL.UnLoop();
        yield return Wait.Frame;
        // The row gets its reward back, in gray, so the list still tells what was earned.
        fromT.SetNumber(from);
        fromT.Color = Color.Gray;
    }

    /// <summary>The panel's one button: it skips the count, and after that closes the panel.</summary>
    public void CloseResultPanel()
    {
        if (!skip)
        {
            FinishCounting();
            return;
        }
        skip = false;
        ResultPanel.SetActive(false);
        GameManager._GM.ResultOK();
    }

    public virtual void CheckRewarded() => Offer.SetActive(true);

    public abstract void GetRewardedVideo();

    protected static int NumberIn(UiText text) => int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture);

    protected void DoubleGemsForVideo(AnalyticsPlace place)
    {
        Log.Info("GetRewardedButton");
        // Kept in a local because a new count resets CountedGems, and the video may end after
        // that.
        var gems = CountedGems;
        GameMem._GM.GameStateTools.ShowRewarded(place, 0, completed =>
        {
            if (!completed)
                return;
            Log.Info($"REWARD PLAYER!> {2L * gems}");
            // The counted gems were credited before, so adding them once more doubles them: 5 gems
            // add 5 and show 10. This comes before the IsDestroyed check, so the reward is paid
            // even if the panel is gone.
            StatsManager._ST.AddGems(gems, StatsManager.TypeCollect.REWARDED_VIDEO);
            SoundList._SL.PlaySound(SoundId.Gem);
            if (IsDestroyed)
                return;
            TotalText(GemsTotal).SetNumber(2L * gems);
            Offer.SetActive(false);
        });
    }

    void FinishCounting() => (skip, ButtonText.Text) = (true, "Ok");

    UiText TotalText(int total) => ResultPanel
        .FindDeep(total switch { BallsTotal => "PanelBalls/Text", GemsTotal => "PanelGems/Text", _ => "PanelCoins/Text" }).Get<UiText>();
}
