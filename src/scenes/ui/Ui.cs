namespace Dreliorun.Scenes;

/// <summary>The style kit: every panel of the game is put together from these. docs/ui.md shows how.</summary>
public static partial class Ui
{
    public static SceneObject Canvas(string name = "Canvas", int order = 0) => Group(name).With(new Canvas { SortingOrder = order });

    /// <summary>An invisible box that fills its parent.</summary>
    public static SceneObject Group(string name) => new SceneObject(name).Stretched();

    /// <summary>An invisible box.</summary>
    public static SceneObject Box(string name, float width, float height) => new SceneObject(name).Sized(width, height);

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static SceneObject Spacer() => new SceneObject("Spacer").Flexible();

    public static SceneObject Row(params IEnumerable<SceneObject?> children) => new SceneObject("Row").AsRow().Fitted().Children(children);

    public static SceneObject Column(params IEnumerable<SceneObject?> children) =>
        new SceneObject("Column").AsColumn().Fitted().Children(children);

    /// <param name="columns">0 is as many as fit a width that the caller then gives.</param>
    public static SceneObject Grid(float cellWidth, float cellHeight, int columns, float spacing = 12) => new SceneObject("Grid").Fitted()
        .With(new UiLayout { Flow = Flow.Grid, CellSize = new(cellWidth, cellHeight), Columns = columns, Spacing = spacing });

    public static SceneObject Image(Sprite? sprite, float size) =>
        Image(sprite, size, size).Set<UiImage>(image => image.PreservesAspect = true);

    public static SceneObject Image(Sprite? sprite, float width, float height) =>
        Box("Image", width, height).With(new UiImage { Sprite = sprite });

    /// <summary>Shows what a camera renders.</summary>
    public static SceneObject View(Texture? texture, float width, float height) =>
        Box("View", width, height).With(new UiImage { Texture = texture });

    /// <summary>Dark text, for paper: the inside of windows, plaques, cards and bubbles. One line high until it is sized.</summary>
    public static SceneObject Label(Words words, float size = 28) =>
        new SceneObject("Text").Fitted().With(new UiText { FontSize = size, Color = UiArt.Brown }).Saying(words);

    /// <summary>A label that wraps at a width and is as high as it needs to be.</summary>
    public static SceneObject Paragraph(Words words, float width, float size = 28) => Label(words, size).Wide(width);

    /// <summary>White, outlined text, which reads on anything.</summary>
    public static SceneObject Caption(Words words, float size = 32, Color? ink = null) => Label(words, size).Set<UiText>(text =>
        (text.Color, text.Outline, text.Shadow, text.OutlineColor) = (Color.White, 0.1f, 0.07f, ink ?? UiArt.Ink));

    /// <summary>A counter: the icon "Image" over the end of a dark capsule with the number "Text". It grows with the number.</summary>
    public static SceneObject Pill(string name, Sprite icon, float width = 140) => Image(UiArt.Pill, width, 46).Named(name)
        .Tinted(UiArt.Shade.WithAlpha(0.62f)).Fitted(Fit.Width).AsRow().Padded(60, 0, 20, 0).Aligned(Anchor.Left).Children(
            Image(icon, 60).Pinned(Anchor.Left, 22),
            Caption("0", 30, UiArt.Shade));

    /// <summary>A red dot on the parent's top right corner, with the text "Text".</summary>
    public static SceneObject Badge(string name, string text = "!") => Image(UiArt.Badge, 42, 40).Named(name)
        .Pinned(Anchor.TopRight, -8, -6).Fitted(Fit.Width).AsRow().Padded(13, 0).Children(Caption(text, 22, UiArt.InkOf(Hue.Red)));

    /// <summary>The picture "Image" in a golden ring.</summary>
    public static SceneObject Medallion(Sprite? picture, float size) => Image(UiArt.Medallion, size).Named("Medallion")
        .Children(Image(picture, size * 0.64f).At(0, size * 0.015f));

    /// <summary>Slowly turning rays, to lie behind a reward.</summary>
    public static SceneObject Rays(float size, Color? color = null) => Image(UiArt.Rays, size).Named("Rays").Pinned(Anchor.Center)
        .Tinted(color ?? UiArt.Gold)
        .With(new RotationTweener { To = new(0, 0, -360), Duration = 24, Style = TweenStyle.Loop, InRealTime = true, Enabled = true });

    /// <summary>The picture "Image" in front of turning rays.</summary>
    public static SceneObject Showpiece(Sprite? picture, float size) =>
        Box("Showpiece", size, size).Children(Rays(size * 1.7f), Image(picture, size));

    /// <summary>Covers its parent and keeps the pointer from what is behind.</summary>
    public static SceneObject Backdrop(string name = "Backdrop", float alpha = 0.6f) =>
        Group(name).With(new UiImage { Color = UiArt.Shade.WithAlpha(alpha), Hittable = true });

    /// <summary>Black over everything, on a canvas of its own. Played forward, its tweener clears it, or with <paramref name="closes"/> draws it.</summary>
    public static SceneObject BlackScreen(bool closes = false, float seconds = 0.6f) => Canvas("BlackScreen", order: 90).With(
        new UiImage { Color = Color.Black },
        new AlphaTweener { From = closes ? 0 : 1, To = closes ? 1 : 0, Duration = seconds, InRealTime = true });
}
