/*
 * Assembles the canvas shown during a run: counters, pause button, result screen, offers, revive
 * window, rating panel, tasks and lessons. Build creates the RunnerMenu first, because the panels
 * after it bind their buttons to its methods or fill its fields. Revive, RatePanel and Lessons do
 * the same with a component of their own, created before the children that refer to it. Many
 * panels start inactive and many labels blank, so showing and filling them is left to those
 * components, which makes the object names part of the contract.
 */
namespace Dreliorun.Scenes;

/// <summary>The canvas of the run.</summary>
public static class RunHud
{
    /// <summary>
    /// The distance kept from the screen edges by the pause button and the counters.
    /// </summary>
    const float Margin = 20;
    /// <summary>
    /// RatePanel has the same order, written there as a plain 70, so changing this one alone
    /// changes how the two canvases stack.
    /// </summary>
    const int LessonsOrder = 70;

    /// <summary>The pause shows <paramref name="amulet"/> beside the tasks, through its camera, which is on only while paused.</summary>
    public static SceneObject Build(Amulet amulet) =>
        Ui.Canvas().With(new RunnerMenu { resultPrefab = ResultPanels.Row(), camAmulet = amulet.amuletCam.Object }).Into(out RunnerMenu menu).Children(
            Counters(menu),
            Ui.Group("RhinoPanel").Children(Ui.Box("Tables", 80, 80).Pinned(Anchor.Bottom, 0, 72)),
            Panels.Popups(),
            Ui.Button("PauseButton", Icon.Pause, menu.PauseButton, size: 76).Anchored(Anchor.TopRight, -Margin, -Margin + 2),
            ResultPanels.Screen(menu),
            DazProposition(menu),
            Revive(),
            RatePanel(),
            TasksPanels.Build(out _, amulet),
            Lessons(),
            Ui.BlackScreen());

    /// <summary>The run's lesson messages, over the tasks that end a run, and the lessons that show them. A click on one is a jump.</summary>
    static SceneObject Lessons() =>
        Ui.Canvas("LessonsCanvas", LessonsOrder).With(out Tutorial lessons).Children(
            Panels.ScreenMessage("RhinoMessage", takesTaps: false).Into(out lessons.screenMessage),
            Panels.ScreenMessage("AmuletMessage", 660, takesTaps: false).Anchored(Anchor.Top, 0, -4).Into(out lessons.screenMessageAmulet),
            Gift("FirstRunPanel", Icon.Gem, lessons.CloseFirstRunPanel, title: true).Into(out lessons.FirstRunPanel),
            Gift("FirstShopPanel", Icon.Coin, lessons.GoToShop, title: false).Into(out lessons.FirstShopPanel));

    /// <summary>A window of the first run's gifts: "Title/Text", "Text" and "Button/Text" are the lesson's to fill.</summary>
    static SceneObject Gift(string name, Sprite icon, Action onClick, bool title) =>
        Ui.Backdrop(name, 0.5f).Inactive().Children(
            Ui.Window("Win", 620).Appears().Children(
                title ? Ui.Title("") : Ui.Group("NoTitle"),
                Ui.Box("Picture", 180, 180).Children(Ui.Rays(300), Ui.Medallion(Icon.Daz, 180), Ui.Image(icon, 84).At(72, -54)),
                Ui.Paragraph("", 520).Named("Text"),
                Ui.Button("Button", "", onClick, width: 320)));

    /// <summary>
    /// The pills flow down from the top left, while the hearts and the meters are anchored on their
    /// own. The hearts sit 20 + 94 = 114 in from the right, because the pause button takes up the
    /// first 20 + 76 = 96. The meters' text goes into the menu's field here, so the menu has to
    /// exist before this runs.
    /// </summary>
    static SceneObject Counters(RunnerMenu menu) =>
        Ui.Column(
                Counter("CoinsPanel", Icon.Coin),
                Counter("GemsPanel", Icon.Gem),
                Counter("BallsPanel", Icon.Ball),
                Counter("PotsPanel", Icon.CloverPot),
                Counter("BonusPanel", Icon.BonusCoins),
                Counter("HeartsPanel", Icon.Heart).Anchored(Anchor.TopRight, -Margin - 94, -34),
                Ui.Caption("0000", 52, UiArt.Shade).Named("Meters").Sized(320, 64).Anchored(Anchor.Top, 0, -18).Into(out menu.metersText))
            .Named("CountersPanel").Stretched().Aligned(Anchor.TopLeft).Padded(Margin + 8, Margin + 4);

    /// <summary>
    /// A counter starts hidden. The pulse goes on the child named "Image" only, so the icon swells
    /// to 1.4 times its size while the number beside it keeps still.
    /// </summary>
    static SceneObject Counter(string name, Sprite icon) => Ui.Pill(name, icon, width: 112).Inactive().Appears().Do(pill =>
        pill.Find("Image").With(new ScaleTweener { From = Vector3.One, To = new(1.4f), Style = TweenStyle.Pulse, Ease = Ease.OutQuad }));

    /// <summary>
    /// The Win_Resurrection is made before the children, since their clicks and the Into calls need
    /// it. The gem button is stored twice, once as the button and once as the text for its price,
    /// which is why its label starts blank. The ad button carries a small caption of its own in the
    /// corner, kept in videoResurrectRest.
    /// </summary>
    static SceneObject Revive() =>
        Ui.Window("Revive", 620).Inactive().With(out Win_Resurrection revive).Children(
            Ui.Title(Loc.Stats("reviveTitle")),
            Ui.CloseButton(revive.CloseButton).Into(out revive.closeButton),
            Ui.Box("Picture", 180, 180).Children(
                Ui.Rays(300),
                Ui.Medallion(Icon.Kangaroo, 180),
                Ui.Image(Icon.Heart, 84).At(72, -54).Breathes(1.18f, 0.5f)),
            Ui.Row(
                Ui.Button("FreeButton", Icon.Heart, Loc.Stats("reviveFree"), revive.FreeButton, width: 340).Into(out revive.freeButton),
                Ui.Button("GemButton", Icon.Gem, "", revive.GemButton, Hue.Purple).Into(out revive.gemButton).Into(out revive.gemCostText),
                Ui.Button("AdButton", Icon.Video, Loc.Stats("watchVideo"), revive.AdButton, Hue.Blue, 260).Into(out revive.adButton)
                    .Children(Ui.Caption("", 30).Named("Rest").Pinned(Anchor.TopRight, -12, -8).Into(out revive.videoResurrectRest))));

    /// <summary>
    /// The bubble and both buttons start without text, and the clicks go to the menu. "BallsPanel"
    /// is also the name of a pill in Counters, so a search by name has to start inside this window.
    /// </summary>
    static SceneObject DazProposition(RunnerMenu menu) =>
        Ui.Backdrop("DazProposition", 0.5f).Inactive().Children(
            Ui.Window("Panel", 820).Appears().Children(
                Ui.Title(Loc.Stats("dazName"), 380),
                Ui.Row(
                    Ui.Box("Daz", 200, 216).Children(
                        Ui.Medallion(Icon.Daz, 200).At(0, 8),
                        Ui.Pill("BallsPanel", Icon.Ball, 130).Pinned(Anchor.Bottom, 4, 22).Tinted(UiArt.Ink)),
                    Ui.Bubble("Bubble", 480).Children(Ui.BubbleTail(), Ui.Paragraph("", 416, 27))).Gap(36),
                Ui.Row(
                    Ui.Button("DealButton", Icon.Coin, "", menu.DealButton, Hue.Orange, 300),
                    Ui.Button("DreliballButton", Icon.Basket, "", menu.DreliballButton, width: 340))));

    /// <summary>
    /// Has a canvas of its own rather than a place in the menu's, and its three answers go to the
    /// RateApp created with it. The range starts at -2 and holds five numbers, so Star gets -2, -1,
    /// 0, 1 and 2.
    /// </summary>
    static SceneObject RatePanel() =>
        Ui.Canvas("RatePanel", order: 70).Inactive().With(out RateApp rate).Children(
            Ui.Backdrop("Content").Children(
                Ui.Window("Panel", 780).Appears().Children(
                    Ui.Title(Loc.Stats("rateTitle"), 520),
                    Ui.Row(Enumerable.Range(-2, 5).Select(Star)).Gap(6),
                    Ui.Paragraph(Loc.Stats("rateText"), 640),
                    Ui.Row(
                        Ui.Button("NoButton", Loc.Stats("rateNo"), rate.No, Hue.Gray, 210),
                        Ui.Button("LaterButton", Loc.Stats("rateLater"), rate.Later, Hue.Blue, 210),
                        Ui.Button("YesButton", Loc.Stats("rateYes"), rate.Yes, width: 230)).Gap(14))));

    /// <summary>
    /// Lays the stars in an arch around the middle one. For 0 the size is 104 with no shift or
    /// turn; for 1 it is 92, shifted by -3 and turned by -8; for -2 it is 80, shifted by -12 and
    /// turned by 16. The square makes the outer stars drop faster than the inner ones.
    /// </summary>
    static SceneObject Star(int fromMiddle) =>
        Ui.Image(Icon.Star, 104 - 12 * Math.Abs(fromMiddle)).At(0, -3 * fromMiddle * fromMiddle).Turned(0, 0, -8 * fromMiddle);
}
