/*
 * Builds the store's scene objects in code and wires them to one Store. Build creates that Store
 * with its two templates, lays out the panel around it and hands it out beside the panel.
 * SlotWindow then needs that same Store, because it puts its finished dialog into the store's
 * shopDialog field, so Build has to run first. Texts, prices and pictures that depend on the
 * chosen item are left blank here, under named nodes. Widgets reach their owners in two ways: Into
 * writes them to fields, and buttons get handlers bound to objects that already exist.
 */
namespace Dreliorun.Scenes;

/// <summary>
/// The store room: the amulet on the left, the chosen item's description on the right, and the strip of items along the bottom,
/// from which owned items are dragged up onto the amulet.
/// </summary>
public static class StoreRoom
{
    /// <summary>
    /// The strip's sizes all follow from this: the scroll is 146 high, its plaque 156, and the
    /// picture on a button 90.
    /// </summary>
    const float ItemSize = 116;
    /// <summary>
    /// The plaque around the amulet grows from this to 434 by 446. The picture's offset, 338 / 2 +
    /// 16, puts its middle 185 below the plaque's top edge.
    /// </summary>
    const float AmuletSize = 390;

    /// <summary>The amulet itself, a little smaller than its frame, which leaves room for three lines of the hint below it.</summary>
    internal const float AmuletShown = AmuletSize - 52;
    /// <summary>
    /// The window pads 34 on each side, so 580 leaves 512 for the card, and the card's own 18 a
    /// side leaves 476 for labels 470 wide.
    /// </summary>
    const float DescriptionWidth = 580;

    /// <summary>
    /// Besides returning the panel, this writes to the amulet it is given: amuletScreen is set to
    /// the new picture, so a second call for the same amulet repoints it.
    /// </summary>
    public static SceneObject Build(Amulet amulet, out Store built)
    {
        // The store has to exist before the panel is laid out, since the buy button takes its
        // handler from it.
        var store = built = new Store { itemButtonPrefab = ItemButton(), uiDragIconPrefab = DragIcon() };
        // The content stays empty here; it gets just its spacing and padding.
        var scroll = Ui.Scroll("ItemsScroll", 0, ItemSize + 30, out var content, horizontal: true);
        content.Gap(14).Padded(12, 0);
        return Ui.Group("StorePanel").With(store).Into(out store.canvas).Children(
            Ui.Row(AmuletView(amulet), Description(store)).Named("ItemAndAmulet").Gap(24).Anchored(Anchor.Center, 0, 34),
            Ui.Plaque("ItemsBack", 0, ItemSize + 40).Anchored(Anchor.Bottom, 0, 14).FullWidth(24).Children(
                scroll.Stretched(14, 12, 14, 12).Into(out store.scroll)));
    }

    /// <summary>The window that sells the next amulet slot, for the window stack.</summary>
    public static SceneObject SlotWindow(Store store) =>
        Ui.Canvas("SlotCanvas", 75).Children(
            Ui.Window("ShopDialog", 600).Inactive().With(out ShopDialog dialog).Children(
                Ui.Title("").Do(title => dialog.titleText = title.Find("Text").Get<UiText>()),
                Ui.CloseButton(dialog.CloseButton),
                Ui.Showpiece(Icon.Slot, 140).Do(piece => dialog.icon = piece.Find("Image").Get<UiImage>()),
                Ui.Paragraph("", 480, 30).Into(out dialog.messageText),
                Ui.Button("CoinButton", Icon.Coin, "", null, Hue.Orange, 240).Into(out dialog.coinButton),
                Ui.Button("GemButton", Icon.Gem, "", dialog.GemButton, Hue.Purple, 240).Into(out dialog.gemButton))
            .Do(_ => store.shopDialog = dialog));

    /// <summary>
    /// The picture is made hittable so that the pointer can find the amulet, while the hint below
    /// it is kept out of the pointer's way.
    /// </summary>
    static SceneObject AmuletView(Amulet amulet) =>
        Ui.Plaque("AmuletPanel", AmuletSize + 44, AmuletSize + 56).Children(
            Ui.View(AmuletModel.ScreenOf(amulet), AmuletShown, AmuletShown).Named("AmuletScreen").Pinned(Anchor.Top, 0, -AmuletShown / 2 - 16)
                .Set<UiImage>(image => image.Hittable = true).Into(out amulet.amuletScreen),
            Ui.Paragraph(Loc.Stats("amuletHint"), AmuletSize - 20, 20).Named("Hint").Anchored(Anchor.Bottom, 0, 24).Untouchable());

    /// <summary>
    /// The frame's picture is found as "Image" and then renamed "ItemImage", so a later search must
    /// use the new name. In the bottom row the buy button takes 280 and the requirement panel 220 +
    /// 10 + 76 = 306, too much together for the 512 inside the window; the requirement panel starts
    /// inactive.
    /// </summary>
    static SceneObject Description(Store store) =>
        Ui.Window("Item", DescriptionWidth).Padded(34, 30, 34, 30).Gap(10).Children(
            Ui.Row(
                    Ui.Medallion(null, 124).Named("ItemFrame").Do(frame => frame.Find("Image").Named("ItemImage")
                        .With(new ScaleTweener { From = Vector3.One, To = new(1.08f), Duration = 0.6f, Style = TweenStyle.PingPong, Ease = Ease.InOutSine })),
                    Ui.Column(
                            Ui.Label("", 38).Named("Title").Sized(330, 56).Aligned(Anchor.Left),
                            Ui.Row(
                                Ui.Pill("CoinPricePanel", Icon.Coin, 160).Tinted(UiArt.Brown.WithAlpha(0.8f)),
                                Ui.Pill("GemPricePanel", Icon.Gem, 130).Tinted(UiArt.Brown.WithAlpha(0.8f))).Gap(12))
                        .Named("TitlePanel").Gap(8).Aligned(Anchor.Left))
                .Named("TopPanel").Gap(22),
            Ui.Card("DescriptionPanel", DescriptionWidth - 68, 150).AsColumn(spacing: 6).Padded(18, 10).Children(
                Ui.Label("", 24).Sized(DescriptionWidth - 110, 92),
                Ui.Box("PowerPanel", DescriptionWidth - 110, 32).Children(Ui.Row(Pip()).Named("Content").Gap(10).Pinned(Anchor.Center))),
            Ui.Row(
                    Ui.Button("BuyButton", Loc.Stats("buy"), store.TakeMe, Hue.Green, 280),
                    Ui.Row(
                            Ui.Label("", 26).Named("ReqText").Sized(220, 60).Aligned(Anchor.Right),
                            Ui.Image(Icon.Star, 76).Named("Star").Children(Ui.Caption("", 30).Named("Text").Sized(60, 40)))
                        .Named("ReqPanel").Gap(10).Inactive())
                .Named("ButtonsPanel").Gap(16).High(90));

    /// <summary>The level marks; the first, inactive, is copied for each level.</summary>
    static SceneObject Pip() =>
        Ui.Image(UiArt.Disc, 30).Named("Pip").Tinted(UiArt.Brown.WithAlpha(0.35f)).Inactive().Children(
            Ui.Image(UiArt.Disc, 22).Named("Filled").Tinted(UiArt.Lime));

    /// <summary>
    /// An inactive template. The button component is attached first because both handlers bind to
    /// it: a press calls Pressed at once, a click calls SendMyID. The picture pulses up to 90 × 1.1
    /// = 99, which still fits the card of 116.
    /// </summary>
    static SceneObject ItemButton() =>
        Ui.Card("ItemButton", ItemSize, ItemSize).Inactive().With(out StoreItemButton button)
            .With(new UiButton { OnClick = button.SendMyID })
            .With(new UiPointer { OnDown = _ => button.Pressed() })
            .Children(
                Ui.Image(null, ItemSize - 26).Named("Image")
                    .With(new ScaleTweener { From = Vector3.One, To = new(1.1f), Duration = 0.45f, Style = TweenStyle.PingPong, Ease = Ease.InOutSine, InRealTime = true }),
                Ui.Image(Icon.Tick, 38).Named("Equipped").Pinned(Anchor.TopRight, -4, -4).Inactive(),
                Ui.Pill("Level", Icon.Star, 70).Anchored(Anchor.BottomRight, -4, 4).Inactive().Do(p => p.LocalScale = new(0.7f)));

    /// <summary>
    /// Untouchable, so that the picture under the pointer does not hide from it what it is dragged
    /// over.
    /// </summary>
    static SceneObject DragIcon() => Ui.Image(null, 110).Named("DragIcon").Inactive().Untouchable();
}
