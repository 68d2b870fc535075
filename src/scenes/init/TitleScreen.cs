/*
 * Lays out the title canvas: logo, ribbon, captions, a black cover that begins fully clear, and a
 * log text handed back to the caller. The captions are created without text, and the logo image
 * starts with the first sprite of the sheet.
 */
namespace Dreliorun.Scenes;

/// <summary>The logo and texts of scene "init". The start-up chain fills them in, in the player's language.</summary>
static class TitleScreen
{
    /// <summary>
    /// Logo, ribbon and the caption on the ribbon share this offset from the middle, so changing it
    /// moves them together and keeps them lined up.
    /// </summary>
    const float LogoX = 268;

    static readonly Color Ink = Color.Hex(0x3a1440);
    /// <summary>
    /// LogoSheet keeps this order, so a position here is also the index into the sheet, and entry 0
    /// is the one Build shows.
    /// </summary>
    static readonly string[] Logos = ["fly_ENG", "fly_RUS", "fly_UKR", "fly_CHI"];

    public static IReadOnlyList<Sprite> LogoSheet() => [.. Logos.Select(name => Sprite.Svg($"art/logo/{name}.svg", 1000, 340))];

    /// <param name="log">Takes the start-up's notes, and stays hidden unless a developer switches it on.</param>
    public static SceneObject Build(out UiText log) => new SceneObject("Canvas").With<Canvas>().Children(
        new SceneObject("Logo").Sized(700, 238).Pinned(Anchor.Center, LogoX, 190).Children(
            new SceneObject("fly").Stretched().With(new UiImage { Sprite = LogoSheet()[0], PreservesAspect = true })),
        new SceneObject("Ribbon").Sized(520, 90).Pinned(Anchor.Center, LogoX, 28)
            .With(new UiImage { Sprite = Sprite.Svg("art/logo/ribbon.svg", 520, 90) }),
        Label("Dreliorun", 18).Stretched(18).Set<UiText>(name => name.Alignment = Anchor.BottomLeft).Children(
            Label("flyToTheMoon", 36).Sized(380, 56).Pinned(Anchor.Center, LogoX, 35)),
        Label("Log", 16).Sized(400, 120).Anchored(Anchor.TopLeft, 16, -16).Into(out log).Inactive(),
        new SceneObject("BlackScreen").Stretched()
            .With(new UiImage { Color = Color.Black.WithAlpha(0) }, new AlphaTweener { From = 0, To = 1, Duration = 1 }),
        Label("Loading", 32).Sized(600, 56).Anchored(Anchor.Bottom, 0, 22));

    static SceneObject Label(string name, float size) =>
        new SceneObject(name).With(new UiText { FontSize = size, Wraps = false, Outline = 0.11f, OutlineColor = Ink });
}
