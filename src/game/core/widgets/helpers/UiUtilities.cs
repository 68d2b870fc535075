namespace Dreliorun;

public static class WorldToCanvas
{
    /// <summary>
    /// Where a point of the world appears, as an offset from the middle of <paramref name="canvas"/>: the middle of the view is
    /// (0, 0) and its top right corner half the canvas's size.
    /// </summary>
    public static Vector2 WorldToCanvasPosition(UiRect canvas, Camera camera, Vector3 position)
    {
        var view = (Camera.Main ?? camera).WorldToViewport(position);
        var size = canvas.Box.Size;
        return new(view.X * size.X - size.X / 2, view.Y * size.Y - size.Y / 2);
    }
}

public static class UIX
{
    /// <summary>Lays out <paramref name="xform"/>'s subtree now, children before their parents, rather than when it is next drawn.</summary>
    public static void UpdateLayout(SceneObject? xform)
    {
        if (xform is null)
            return;
        foreach (var child in xform.Children)
            UpdateLayout(child);
        if (xform.World is { } world && xform.TryGet<UiRect>() is not null)
            world.Ui.PlaceOf(xform);
    }
}

public static class ConvertColor
{
    public static Color ConvertColor2(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
