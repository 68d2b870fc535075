namespace Dreliorun.Playtest;

/// <summary>Draws nothing, and remembers the most triangles and the most draw calls that any frame asked for.</summary>
public sealed class FrameCensus : IFrameTarget
{
    int triangles, drawCalls;

    public int MostTriangles { get; private set; }
    public int MostDrawCalls { get; private set; }

    public void Draw(DrawList list)
    {
        triangles += list.TriangleCount;
        drawCalls += list.Count;
    }

    /// <summary>The UI ends a frame. It is counted as batched: one call for each run of elements with the same clip and source.</summary>
    public void Draw(UiDrawList list)
    {
        (Rect Clip, object? Source, bool IsGrey) batch = default;
        foreach (ref readonly var element in list.Elements)
        {
            var source = element.FontSize > 0 || element.Texture is SvgTexture ? list : (object?)element.Texture;
            var needed = (element.Clip, source, element.Grey > 0);
            drawCalls += needed == batch ? 0 : 1;
            batch = needed;
        }
        MostTriangles = Math.Max(MostTriangles, triangles + 2 * list.Elements.Length);
        MostDrawCalls = Math.Max(MostDrawCalls, drawCalls);
        (triangles, drawCalls) = (0, 0);
    }
}
