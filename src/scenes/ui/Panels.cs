/*
 * Builds the overlays that lie over a scene: popups, dialogs, messages, the pointing finger, and
 * the window and waiting layers. Scenes call the public builders directly, while the private ones
 * are reached through the paths that Register enters in the catalog. Each builder is one nested
 * expression that first catches its component with an out variable, then lets the children further
 * in fill that component's fields and bind its methods. C# evaluates such a chain from left to
 * right, so the catching call has to stay ahead of the children that use it.
 */
using Dreliorun.RunnerLevel;

namespace Dreliorun.Scenes;

/// <summary>The panels that several scenes share. All but the popups begin hidden.</summary>
public static class Panels
{
    /// <summary>
    /// Lies far above the 80 that Dialog gives its canvas, which leaves plenty of room for other
    /// orders in between.
    /// </summary>
    const int WaitingOrder = 20_000;

    /// <summary>How far below the canvas's top the popups' group begins: under the counters and the distance.</summary>
    const float PopupsTop = 86;

    /// <summary>
    /// Hands over the builder methods themselves, not their results, so nothing is built here. Call
    /// it before the first of these paths is looked up.
    /// </summary>
    public static void Register(Catalog catalog)
    {
        catalog.Add(WindowsManager.ContainerPath, WindowContainer);
        // The key is worked out from the enum member, so it follows WinStorage if the scheme of
        // paths changes there.
        catalog.Add(WinStorage.PathOf(CanvasWins.LowEnergy_Win), LowEnergy);
        catalog.Add(WaitingPanel.ResourcePath, Waiting);
    }

    /// <summary>
    /// The popups, below the counters along the top: they leave by scrolling up, and the group's edge takes them away just
    /// under the counters rather than letting them pass over the distance.
    /// </summary>
    public static SceneObject Popups() =>
        Ui.Group("Popups").Stretched(0, 0, 0, PopupsTop).With<UiMask>().With(out FlareText flare).Into(out flare.canvas).Children(
                Ui.Column().Named("FlareGrid").Gap(0).Anchored(Anchor.Top, 0, PopupsTop - 104).Into(out flare.flareGridPanel))
            .Do(_ => flare.flareTextPrefab = Ui.Box("Popup", 1240, 72).Appears(0.35f).Children(
                PopupText().Named("Shadow").At(0, -4).Tinted(UiArt.Ink),
                PopupText()));

    /// <summary>The store's confirmation. Its <see cref="Dialog2"/> stays active while its panel is hidden.</summary>
    public static SceneObject Dialog() =>
        Ui.Canvas("Dialog", order: 80).With(out Dialog2 dialog).Children(
            Ui.Backdrop("DialogPanel").Inactive().Into(out dialog.dialogPanel).Children(
                Ui.Window("WinPanel", 620).Appears().Children(
                    Ui.Title("").Do(title => title.Find("Text").Inactive()),
                    Ui.Caption("", 36, UiArt.InkOf(Hue.Red)).Named("CaptionText").Sized(336, 50).Pinned(Anchor.Top, 0, -5),
                    Ui.CloseButton(dialog.No),
                    Ui.Box("PhotoPanel", 150, 150).Children(
                        Ui.Rays(240),
                        Ui.Medallion(Icon.Gift, 150).Named("Border").Do(border => border.Find("Image").Name = "Photo")),
                    Ui.Paragraph("", 500).Into(out dialog.text),
                    Ui.Button("CoinsButton", Icon.Coin, "", dialog.Yes, width: 260).Into(out dialog.coinsButton),
                    Ui.Button("GemsButton", Icon.Gem, "", dialog.YesGems, Hue.Purple, 260).Into(out dialog.gemsButton))));

    /// <summary>A <see cref="Win_SimpleDialog"/>, for the window stack.</summary>
    public static SceneObject SimpleDialog(string name, Sprite picture) =>
        Ui.Window(name, 600).Padded(48, 56).Inactive().With(out Win_SimpleDialog dialog).Children(
            Ui.Showpiece(picture, 130),
            Ui.Paragraph("", 490, 30).Into(out dialog.message),
            Ui.Button("OkButton", Icon.Check, dialog.CloseButton).Wide(180));

    /// <summary>
    /// The height follows the text, as Bubble fits itself to its children. The paragraph is
    /// narrower by 64, the bubble's side padding of 32 twice: at the default 560 the text gets 496.
    /// </summary>
    public static SceneObject MessageBox(string name = "MessageBox", float width = 560) =>
        Ui.Bubble(name, width).Inactive().With(out MessageBox box).Clickable(box.OnTap).Children(
            Ui.Paragraph("", width - 64, 30).Into(out box.messageText));

    /// <param name="takesTaps">False lets a tap on the message through to the game.</param>
    public static SceneObject ScreenMessage(string name = "ScreenMessage", float width = 720, bool takesTaps = true) =>
        Ui.Bubble(name, width).Anchored(Anchor.Top, 0, -110).Inactive().With(out ScreenMessage message).With(out message.canvasGroup)
            .With(new UiButton { OnClick = message.OnTap, Feedback = 0 })
            .Children(
                Ui.Paragraph("", width - 110, 32).Into(out message.messageText),
                Ui.Medallion(Icon.Kangaroo, 104).Pinned(Anchor.Left, -6, 4),
                Ui.Button("Button", Icon.Next, message.OnTap, size: 72).Pinned(Anchor.BottomRight, -18, 10).Breathes().Inactive()
                    .Into(out message.button))
            .Do(_ => message.canvasGroup.BlocksPointer = takesTaps);

    /// <summary>The object's position is the fingertip.</summary>
    public static SceneObject Finger(string name = "Finger") =>
        Ui.Box(name, 150, 150).Inactive().With(new Finger { finger = UiArt.Finger, fingerDown = UiArt.FingerDown })
            .Into(out Finger finger).With(out finger.canvasGroup).Children(
                Ui.Group("Ripples").With(new UiRipples { Sprite = UiArt.Ring, Color = UiArt.Gold }).Into(out finger.ps),
                Ui.Image(UiArt.Finger, 128).Pivoted(new(0.26f, 0.88f)).Into(out finger.image));

    /// <summary>
    /// Popups calls this twice per popup, for the shadow and for the text in front of it. Sharing
    /// the size keeps the two aligned, and both start empty, so they need the same words. At 130
    /// high, a caption overhangs the 72 high popup box by 58 in all.
    /// </summary>
    static SceneObject PopupText() => Ui.Caption("", 60).Sized(1240, 130);

    /// <summary>
    /// The backdrop comes before Root so that windows put into Root lie in front of it. The canvas
    /// group sits on the backdrop alone; Root is its sibling, so what is set on that group doesn't
    /// reach the windows.
    /// </summary>
    static SceneObject WindowContainer() =>
        Ui.Canvas("Window").Inactive().With(out Window window).Into(out window.canvas).Children(
            Ui.Backdrop(alpha: 0.66f).With(out window.canvasGroup),
            Ui.Group("Root").Into(out window.rootPanel));

    /// <summary>
    /// The amounts and the gem price are read from the new component while the labels are built, so
    /// changing those fields later leaves the old numbers on screen. Window's padding of 48 on each
    /// side leaves 564 of the 660: two offers of 268 take 536, and 28 remains for the gap between
    /// them.
    /// </summary>
    static SceneObject LowEnergy() =>
        Ui.Window("LowEnergy_Win", 660).Inactive().With(new Win_LowEnergy { selfDestroy = true }).Into(out Win_LowEnergy window).Children(
            Ui.Title(Loc.Stats("lowEnergyTitle")),
            Ui.CloseButton(window.CloseButton),
            Ui.Paragraph(Loc.Stats("lowEnergyText"), 540, 26),
            Ui.Row(
                EnergyOffer(window.energyByGemsValue, Ui.Button("GemButton", Icon.Gem, $"{window.gemCost}", window.EnegryByGems, Hue.Purple)),
                EnergyOffer(window.energyAdValue, Ui.Button("AdButton", Icon.Video, Loc.Stats("watchVideo"), window.EnergyByAd, Hue.Blue))));

    /// <summary>
    /// The caller supplies the finished button, and with it the price, colour and action. The plus
    /// sign is fixed text, so 5 reads "+5" and 0 would read "+0". A button of the default width,
    /// 240, leaves 28 of the well's 268.
    /// </summary>
    static SceneObject EnergyOffer(int energy, SceneObject button) =>
        Ui.Well("Offer", 268, 226).AsColumn(spacing: 10).Children(
            Ui.Row(Ui.Image(Icon.Energy, 96), Ui.Caption($"+{energy}", 52)).Gap(0),
            button);

    /// <summary>
    /// The spinner's scale of -1 across mirrors what is below it, so a turn made counterclockwise
    /// by its children appears clockwise; the round dot itself looks the same either way. The
    /// spinner has no size of its own and serves only as the point to mirror about.
    /// </summary>
    static SceneObject Waiting() =>
        Ui.Canvas("WaitingPanel", WaitingOrder).Inactive().With(out WaitingPanel panel).Children(
            Ui.Backdrop(alpha: 0.45f).Into(out panel.backGround),
            Ui.Image(UiArt.Slate, 160, 166).Children(
                Ui.Box("Spinner", 0, 0).At(0, 2).Scaled(-1, 1, 1).With<WaitingAnimation>().Children(
                    Ui.Box("Dot", 0, 0).With<UiGroup>().Children(Ui.Image(UiArt.Disc, 22).Tinted(UiArt.Gold)))));
}
