using Dreliorun.GameCore;
using Dreliorun.Services;

namespace Dreliorun.Scenes;

/// <summary>What the two ad providers show: the house ad with its banner, and the simulator's count-down.</summary>
public static class AdScreens
{
    // Over every window and the waiting overlay.
    const int Order = 2000;

    // The banner is a part of the screen it lies on: over the scene's own panels, but under every lesson, overlay and window,
    // whose backdrops dim it as they dim the rest.
    const int BannerOrder = 50;

    static readonly Color Night = Color.Hex(0x10264a);

    public static void Register(Catalog catalog)
    {
        catalog.Add(AdNetwork.ResourcePath, HouseAd);
        catalog.Add(VideoAdSimulator.ResourcePath, Simulator);
    }

    static SceneObject HouseAd() => Ui.Canvas("HouseAd", Order).With(out AdNetwork network).Children(
        Ui.Canvas("BannerCanvas", BannerOrder).Children(
            Ui.Slate("Banner", 520, 36).Anchored(Anchor.Bottom).Inactive().Into(out network.banner)
                .Set<UiImage>(strip => strip.Hittable = false)
                .Children(Ui.Caption(Loc.Stats("houseAdBanner"), 20).Stretched(12, 2, 12, 2))),
        Screen(network.Close).Into(out network.screen).Children(
            Ui.Column(
                Ui.Showpiece(Icon.Rhino, 260),
                Ui.Caption(Loc.Stats("houseAdTitle"), 56, UiArt.Gold).Sized(840, 76),
                Ui.Caption(Loc.Stats("houseAdText"), 30).Sized(840, 84),
                Ui.Bar("Progress", 440).With(new WatchedBar { network = network })).Pinned(Anchor.Center)));

    static SceneObject Simulator() => Ui.Canvas("VideoAd", Order).With(out VideoAdSimulator simulator).Children(
        Screen(simulator.CloseAd).Into(out simulator.adPanel).Children(
            Ui.Caption("", 96).Sized(700, 130).Pinned(Anchor.Center).Into(out simulator.timer)),
        // Where a network's banner would lie; it hides itself, for the simulator has no banner to show.
        Ui.Canvas("BannerCanvas", BannerOrder).Children(
            Ui.Slate(VideoAdSimulator.BannerObject, 520, 36).Anchored(Anchor.Bottom).With<BannerSim>()
                .Children(Ui.Caption(Loc.Stats("houseAdBanner"), 20).Stretched(12, 2, 12, 2))));

    /// <summary>A night-blue screen that brightens toward its middle, where the picture stands, with a close button.</summary>
    static SceneObject Screen(Action close) => Ui.Backdrop("Screen", alpha: 1).Set<UiImage>(fill => fill.Color = Night).Inactive()
        .Children(
            Ui.Image(UiArt.Glow, 1700, 1200).Named("Light").Pinned(Anchor.Center, 0, 40).Tinted(Color.Hex(0x2f6cb4).WithAlpha(0.7f)).Untouchable(),
            Ui.CloseButton(close).Anchored(Anchor.TopRight, -24, -24));

    sealed class WatchedBar : Component
    {
        public AdNetwork network = null!;

        protected override void OnLateFrame() => Object.Get<UiSlider>().Value = network.Progress;
    }
}
