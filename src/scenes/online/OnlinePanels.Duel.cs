/*
 * Builds the duel's windows and notices, choosing by scene: Inbox gives a run the slim notices and
 * the menu the modal windows. Buttons reach the duel logic through the Duel property, and nothing
 * here opens or hides a panel after it is built. Texts that depend on the call, such as names and
 * countdowns, start empty.
 */
namespace Dreliorun.Scenes;

public static partial class OnlinePanels
{
    /// <summary>Above a scene's own panels, below its fades and the modal windows.</summary>
    const int InboxOrder = 80;

    /// <summary>
    /// Read anew at each use. The buttons wrap their calls in lambdas, so the instance is looked up
    /// at the click and need not exist while the panels are built.
    /// </summary>
    static DrelaballChallenge Duel => DrelaballChallenge._KC;

    /// <summary>Where notices and duel calls appear. A run gets notices that leave the track in view; the menu gets windows.</summary>
    public static SceneObject Inbox(bool inRun) => Ui.Canvas("InboxPanel", InboxOrder).With(new InboxPanel { inRun = inRun })
        .Children(inRun ? [OnlineNotice(), CallNotice()] : [CallPanel(), AnswerPanel(), OnlineNotice()]);

    /// <summary>The duel scene's final panel.</summary>
    public static SceneObject DuelResult(Action exit) => Modal("FinalPanel", "ResultPanel", 600, Loc.Stats("duelTitle"), close: null,
        Ui.Box("PlayerPhotoPanel", 170, 170).Children(Ui.Rays(300), Photo(170), Ui.Image(Icon.Trophy, 84).Named("Trophy").Pinned(Anchor.BottomRight, 0, 24)),
        NameLabel(34).Sized(500, 90),
        Ui.Pill("BetBKG", Icon.Coin, 170),
        Ui.Button("ExitButton", "", exit, width: 360));

    static SceneObject CallPanel() => Modal("ChallengeCallPanel", "WinPanel", 700, Loc.Stats("duelTitle"), () => Duel.CloseChallengePanel(),
        Photo(150),
        NameLabel(32).Sized(500, 82),
        BetSlider(),
        Ui.Button("BetBKG", Icon.Coin, "", () => Duel.StartCallChallenge(), width: 400).Children(
            // Filled with the bet: "Call", or what a bet beyond the player's purse lacks, with room for it.
            Ui.Caption("", 32, UiArt.InkOf(Hue.Green)).Named("Call").Sized(236, 62).Do(label => label.SiblingIndex = 0)),
        Ui.Row(Ui.Button("OkButton", Icon.Check, () => Duel.CloseCallChallengePanel(), Hue.Blue)).Named("DialogButtonsPanel"),
        Countdown());

    static SceneObject BetSlider()
    {
        // Made before the slider, since its UpdateSlider is the slider's callback; it is then
        // attached to that same slider.
        var bets = new BetSlider();
        // Stops count from zero: five bets on offer give a last stop of 4. The list needs at least
        // one bet, as an empty one would give -1.
        var lastStop = DrelaballChallenge.ChallengeBet.OnOffer.Count - 1;
        return Ui.Slider("Slider", 400, bets.UpdateSlider, max: lastStop, wholeNumbers: true).With(bets);
    }

    /// <summary>
    /// Passing null for close leaves out the close button, so the window itself offers only Decline
    /// and Accept.
    /// </summary>
    static SceneObject AnswerPanel() => Modal("ChallengePanel", "WinPanel", 700, Loc.Stats("duelTitle"), close: null,
        Photo(170),
        NameLabel(32).Sized(560, 86),
        Ui.Row(
            Ui.Button("DeclineButton", Loc.Stats("duelDecline"), () => Duel.DeclineChallenge(), Hue.Red, 220),
            Ui.Button("AcceptButton", Icon.Coin, "", () => Duel.AcceptChallenge(), width: 350).Children(
                Ui.Caption(Loc.Stats("duelAccept"), 30, UiArt.InkOf(Hue.Green)).Named("Accept"))).Gap(14).Named("DialogButtonsPanel"),
        Countdown());

    /// <summary>
    /// Each call makes a new badge, because the call and answer windows each need a child of their
    /// own.
    /// </summary>
    static SceneObject Countdown() => Ui.Image(UiArt.Medallion, 96).Named("TimerBKG").Pinned(Anchor.TopRight, -120, -150)
        .Children(Ui.Caption("", 36).Named("Timer").Stretched(10));

    // The rules slide the picture in, so the plaque hangs from it.
    static SceneObject OnlineNotice() => Ui.Group("NoticeOnlinePanel").Untouchable().Inactive().Children(
        Ui.Image(Icon.Player, 72).Pinned(Anchor.TopLeft, 56, -190).SlidesIn(-520, 0).Children(
            Ui.Slate("Plate", 340, 62).Pinned(Anchor.Right, 176),
            Ui.Caption("", 24).Sized(304, 50).Pinned(Anchor.Right, 176)));

    /// <summary>
    /// Unlike the online notice it is not Untouchable, since its button must take taps. The inner
    /// panel's margins clear its neighbours on the 720 slate: the counter ends at 16 + 84 = 100,
    /// within 112, and the button takes 14 + 204 = 218 of the 226 on the right. That leaves 382 for
    /// the 380-wide caption.
    /// </summary>
    static SceneObject CallNotice() => Ui.Group("NoticeChallengePanel").Inactive().Children(
        Ui.Slate("Panel", 720, 112).Pinned(Anchor.Bottom, 0, 76).SlidesIn(0, -200).Children(
            Ui.Image(UiArt.Medallion, 84).Named("Counter").Anchored(Anchor.Left, 16).Children(Ui.Caption("", 32).Stretched(8)),
            Ui.Group("Panel").Stretched(112, 12, 226, 12).Children(
                Ui.Caption("", 24).Sized(380, 42).Anchored(Anchor.Top),
                Ui.Row(Ui.Image(Icon.Coin, 40).Named("BetIcon"), Ui.Caption("", 28).Named("BetText")).Gap(8).Named("Panel").Anchored(Anchor.Bottom)),
            Ui.Button("AcceptButton", Loc.Stats("duelAccept"), () => Duel.AcceptChallenge(), width: 204).Anchored(Anchor.Right, -14)));
}
