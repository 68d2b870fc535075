namespace Dreliorun.Scenes;

public static partial class Ui
{
    /// <summary>A wooden frame around paper that stacks its children and is as high as they need. The top leaves room for a title.</summary>
    public static SceneObject Window(string name, float width) =>
        Panel(name, UiArt.Window, width, 0).Fitted(Fit.Height).AsColumn(spacing: 20).Padded(48, 58, 48, 74);

    /// <summary>A leafy ribbon across the top edge of its parent, with the text "Text".</summary>
    public static SceneObject Title(Words words, float width = 460) => Box("Title", width, 96).Pinned(Anchor.Top, 0, -14).Children(
        Image(UiArt.Leaves, 104).Pinned(Anchor.TopLeft, 42, 2),
        Image(UiArt.Leaves, 104).Pinned(Anchor.TopRight, -42, 2).Scaled(-1, 1, 1),
        Image(UiArt.Ribbon, 0, 0).Stretched(),
        Caption(words, 36, UiArt.InkOf(Hue.Red)).Stretched(62, 32, 62, 14));

    /// <summary>A small wooden frame around paper, for a notice or a row that floats over the world.</summary>
    public static SceneObject Plaque(string name, float width, float height) => Panel(name, UiArt.Plaque, width, height);

    /// <summary>A dark panel, for captions.</summary>
    public static SceneObject Slate(string name, float width, float height) => Panel(name, UiArt.Slate, width, height);

    /// <summary>A hollow in the paper, for lists and pictures.</summary>
    public static SceneObject Well(string name, float width, float height) => Panel(name, UiArt.Well, width, height);

    /// <summary>A raised tile: an entry of a list or grid.</summary>
    public static SceneObject Card(string name, float width, float height) => Panel(name, UiArt.Card, width, height);

    /// <summary>A white balloon that stacks its children and is as high as they need.</summary>
    public static SceneObject Bubble(string name, float width) =>
        Panel(name, UiArt.Bubble, width, 0).Fitted(Fit.Height).AsColumn().Padded(32, 34, 32, 24);

    /// <summary>Points from a bubble's left edge at whoever speaks.</summary>
    public static SceneObject BubbleTail() => Image(UiArt.BubbleTail, 36, 44).Named("Tail").Pinned(Anchor.Left, -8, 4);

    /// <summary>"Viewport/Content" stacks what is put into it, downward or to the right.</summary>
    public static SceneObject Scroll(string name, float width, float height, out SceneObject content, bool horizontal = false)
    {
        content = horizontal
            ? Row().Gap(10).Fitted(Fit.Width).Anchored(Anchor.Left).FullHeight()
            : Column().Gap(8).Fitted(Fit.Height).Anchored(Anchor.Top).FullWidth();
        var rail = horizontal
            ? Box("Rail", 0, 6).Pinned(Anchor.Bottom, 0, -6).FullWidth(8)
            : Box("Rail", 6, 0).Pinned(Anchor.Right, 7).FullHeight(8);
        return Box(name, width, height).With(new UiScroll { IsHorizontal = horizontal, content = content.Get<UiRect>() }).Children(
                Group("Viewport").With<UiMask>().Children(content.Named("Content")),
                rail.Children(Image(UiArt.Pill, 0, 0).Named("Thumb").Tinted(UiArt.Brown.WithAlpha(0.5f)).Inactive().Into(out UiRect thumb)))
            .Set<UiScroll>(scroll => scroll.thumb = thumb);
    }

    static SceneObject Panel(string name, Sprite face, float width, float height) =>
        Box(name, width, height).With(new UiImage { Sprite = face, Hittable = true });
}
