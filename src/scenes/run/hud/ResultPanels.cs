/*
 * Builds the results of a run in two forms that share one body. Screen puts Panel on a hidden,
 * dimming backdrop and hands it the run's menu, while Window creates its own Win_ResultPanel and
 * passes that on as the tally. Panel lays out the list, the totals and the buttons, and the button
 * clicks go straight to whichever tally it was given. Row makes the list entry that both owners
 * hold as their resultPrefab.
 */
namespace Dreliorun.Scenes;

public static class ResultPanels
{
    /// <summary>
    /// The list, the gap of 16 and the totals stand side by side in Panel: 520 + 16 + 240 = 776,
    /// which has to stay within the window's 880 less its padding.
    /// </summary>
    const float ListWidth = 520;
    /// <summary>
    /// The list's well and the totals slate both take this height, so they stay level when it
    /// changes.
    /// </summary>
    const float ListHeight = 346;
    const float TotalsWidth = 240;

    public static SceneObject Screen(RunnerMenu menu) => Ui.Backdrop("ResultPanel", 0.5f).Inactive().Children(Panel(menu).Appears());

    /// <summary>The same panel for the window stack.</summary>
    public static SceneObject Window() =>
        Ui.Group("Win_ResultPanel").Inactive().With(new Win_ResultPanel { resultPrefab = Row() }).Into(out ResultTally tally)
            .Children(Panel(tally));

    public static SceneObject Row() =>
        Ui.Card("Result", 0, 58).FullWidth(2).AsRow(spacing: 10).Padded(10, 4, 18, 0).PopsIn().Children(
            Ui.Image(null, 46),
            Ui.Label("", 24).Named("Desc").Sized(0, 46).Flexible().Aligned(Anchor.Left),
            Ui.Label("", 28).Named("Val").Sized(100, 46).Aligned(Anchor.Right));

    static SceneObject Panel(ResultTally tally) =>
        Ui.Window("Panel", 880).At(0, -14).Gap(16).Padded(48, 50, 48, 70).Children(
            Ui.Title(Loc.Stats("resultTitle")),
            Ui.Row(
                // A short run lists only a row or two; the hero, faint in the paper, keeps the rest of the well from looking bare.
                Ui.Well("Rows", ListWidth, ListHeight).Children(
                    Ui.Image(Icon.Kangaroo, 190).Named("Watermark").Pinned(Anchor.Bottom, 0, 112).Tinted(UiArt.Brown.WithAlpha(0.13f)),
                    Ui.Scroll("Scroll View", 0, 0, out _).Stretched(10, 12, 16, 12)),
                Totals()).Named("Image").Gap(16),
            Ui.Box("Buttons", 0, 88).FullWidth().AsRow().Children(
                Ui.Row(Ui.Button("VideoButton", Icon.Video, Loc.Stats("doubleGems"), tally.GetRewardedVideo, Hue.Blue, 420).Breathes(1.03f))
                    .Named("RewardedPanel").Inactive().Appears(),
                Ui.Row(Ui.Button("Button", "", tally.CloseResultPanel, width: 270).Appears()).Named("PanelButton")));

    static SceneObject Totals() =>
        Ui.Slate("TotalPanel", TotalsWidth, ListHeight).AsColumn(spacing: 24).Padded(0, 12, 0, 0).Children(
            Ui.Caption("", 36, UiArt.Shade).Sized(TotalsWidth - 40, 48).Tinted(UiArt.Gold),
            Ui.Column(Total("PanelCoins", Icon.Coin), Total("PanelBalls", Icon.Ball), Total("PanelGems", Icon.Gem)).Named("Panel").Gap(28));

    /// <summary>
    /// A pill is 240 - 54 = 186 wide. Its text takes the width left beside the icon and sits to the
    /// right, so the figures of the three pills line up.
    /// </summary>
    static SceneObject Total(string name, Sprite icon) =>
        Ui.Pill(name, icon).Wide(TotalsWidth - 54).At(4, 0).Do(pill => pill.Find("Text").Sized(0, 44).Flexible().Aligned(Anchor.Right));
}
