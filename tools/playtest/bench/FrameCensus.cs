namespace Dreliorun.Playtest;

/// <summary>Draws nothing, and remembers the most triangles and the most draw calls that any frame asked for.</summary>
public sealed class FrameCensus : IFrameTarget
{
    int triangles, drawCalls;

    public int MostTriangles { get; private set; }
    public int MostDrawCalls { get; private set; }

    /// <summary>The most screens' worth of pixels that the UI of a frame covered: what software rendering pays for its pictures.</summary>
    public double MostUiCover { get; private set; }

    public void Draw(DrawList list)
    {
        triangles += list.TriangleCount;
        drawCalls += list.Count;
    }

    /// <summary>The UI ends a frame. It is counted as batched: one call for each run of elements with the same clip and source.</summary>
    public void Draw(UiDrawList list)
    {
        (Rect Clip, object? Source, bool IsGrey) batch = default;
        var (cover, veiled) = (0.0, false);
        foreach (ref readonly var element in list.Elements)
        {
            // Veils straight over each other are drawn as one.
            var veil = element.Color.A > 0 && element.IsVeil(list.Screen);
            if (element.Color.A > 0 && !(veil && veiled))
                cover += MathF.Abs(element.ToScreen.GetDeterminant()) * element.Rect.Size.X * element.Rect.Size.Y;
            veiled = veil || (veiled && element.Color.A <= 0);
            var source = element.FontSize > 0 || element.Texture is SvgTexture ? list : (object?)element.Texture;
            var needed = (element.Clip, source, element.Grey > 0);
            drawCalls += needed == batch ? 0 : 1;
            batch = needed;
        }
        MostTriangles = Math.Max(MostTriangles, triangles + 2 * list.Elements.Length);
        MostDrawCalls = Math.Max(MostDrawCalls, drawCalls);
        MostUiCover = Math.Max(MostUiCover, cover / (list.Screen.X * list.Screen.Y));
        (triangles, drawCalls) = (0, 0);
    }
}
