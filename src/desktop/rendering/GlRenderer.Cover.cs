using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dreliorun.Desktop;

public sealed partial class GlRenderer
{
    readonly UiCover cover = new();
    List<PixelArea> parts = [], partsWithDepths = [];
    readonly List<PixelArea> partsVeiled = [];
    bool[] needsDepths = [], reached = [], marking = [], layerCells = [];

    /// <summary>The layer whose surfaces <see cref="layerCells"/> marks, as it was drawn; null once it is drawn anew.</summary>
    RenderTarget? cellsOfLayer;

    /// <summary>The kept picture copied this frame with the UI's leading veil laid on where nothing else lands, if one was.</summary>
    RenderTarget? veilUnder;

    /// <summary>The most corners of a mesh made anew every frame whose triangles are marked one by one.</summary>
    const int MarkedByTriangle = 4096;

    /// <summary>The corners of the mesh being marked, in pixels of the picture.</summary>
    Vector2[] onScreen = [];
    Func<UiElement, Rect?>? opaquePart;

    /// <summary>Whether what the UI will hide is left out; a renderer that draws it all shows what the cover saves nothing of.</summary>
    public bool LeavesOutHidden { get; init; } = true;

    /// <summary>
    /// Makes the rasters that the frame's UI lacks, and notes where it will be opaque, so that nothing it hides is filled in under
    /// it.
    /// </summary>
    public void Prepare(UiDrawList list)
    {
        MakeRasters(list);
        if (LeavesOutHidden)
            cover.Prepare(list, picture, opaquePart ??= OpaquePart);
    }

    /// <summary>
    /// The part of a straight element of full colour, in its own units, that paints only opaque pixels: all of a flat colour,
    /// the opaque part of vector art.
    /// </summary>
    Rect? OpaquePart(UiElement element)
    {
        if (element.Texture is null)
            return element.Rect;
        if (element.Texture is not SvgTexture { Repeats: false } svg)
            return null;
        // A picture not made yet is made as it is drawn; until then it is not taken for opaque.
        var raster = atlas.Held(svg.Path, Vector2.Abs(element.TextureSize) * ScaleOf(element.ToScreen));
        if (raster?.Opaque?.OpaquePart(element.Uv) is not { } part)
            return null;
        var (rect, uv) = (element.Rect, element.Uv);
        return Rect.Between(rect.Min + (part.Min - uv.Min) / uv.Size * rect.Size, rect.Min + (part.Max - uv.Min) / uv.Size * rect.Size);
    }

    static Vector2 ScaleOf(in Matrix3x2 matrix) =>
        new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    /// <summary>Whether the UI will hide every pixel that a draw call onto the frame could touch.</summary>
    bool IsHidden(in DrawCall call, in Matrix4x4 viewProjection, PixelArea area) =>
        !cover.IsEmpty && cover.Hides(ScreenArea(call, viewProjection, area));

    /// <summary>The pixels of the area that a call's box can reach, or the whole area if some of the box lies behind the eye.</summary>
    static PixelArea ScreenArea(in DrawCall call, in Matrix4x4 viewProjection, PixelArea area)
    {
        var bounds = call.Mesh.Bounds;
        var toClip = call.Matrix * viewProjection;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(point, toClip);
            if (clip.W < 1e-3f)
                return area;
            var at = new Vector2(clip.X, clip.Y) / clip.W;
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        (min, max) = (Vector2.Clamp(min, -Vector2.One, Vector2.One), Vector2.Clamp(max, -Vector2.One, Vector2.One));
        var (low, high) = ((min + Vector2.One) / 2 * area.Size, (max + Vector2.One) / 2 * area.Size);
        var (x0, y0) = ((int)MathF.Floor(low.X) - 1, (int)MathF.Floor(low.Y) - 1);
        var (x1, y1) = ((int)MathF.Ceiling(high.X) + 1, (int)MathF.Ceiling(high.Y) + 1);
        return new(area.X + x0, area.Y + y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Copies a kept picture onto the frame where the UI leaves it in view, with its depths, if they are wanted, only where a
    /// surface drawn over it may reach: a depth written by the copy costs a software renderer as much again as the colour.
    /// </summary>
    void CopyKept(RenderTarget kept, PixelArea area, bool withDepths, DrawList? list, bool behind = false)
    {
        parts.Clear();
        partsWithDepths.Clear();
        var fillsPicture = area == picture;
        if (!fillsPicture)
        {
            (withDepths ? partsWithDepths : parts).Add(area);
        }
        else if (list is not null && cover.LeadingVeil is var (veil, _) && veilUnder is null && backdrops.TryGet(list.Camera, out var kept3d))
        {
            // Where nothing but the kept picture lands, the UI's veil is laid on as it is copied, and the UI leaves it out there.
            Mark(list, kept3d, area, ref reached, onlyDepthTested: false);
            partsVeiled.Clear();
            cover.Runs(cover.All, partsVeiled, reached, marked: false);
            if (withDepths)
                MarkDepths(list, kept3d, area);
            cover.Runs(cover.All, partsWithDepths, withDepths ? needsDepths : reached, marked: true);
            if (withDepths)
                cover.Runs(cover.All, parts, needsDepths, marked: false, alsoMarked: reached);
            else
                (parts, partsWithDepths) = (partsWithDepths, parts);
            veilUnder = kept;
            pipeline.Aim(framebuffer, area);
            quads.DrawCopy(kept, area, CollectionsMarshal.AsSpan(partsVeiled), withDepths: false, behind, veil);
        }
        else if (withDepths && list is not null && backdrops.TryGet(list.Camera, out var backdrop))
        {
            MarkDepths(list, backdrop, area);
            cover.Runs(cover.All, partsWithDepths, needsDepths, marked: true);
            cover.Runs(cover.All, parts, needsDepths, marked: false);
        }
        else
        {
            cover.Runs(cover.All, withDepths ? partsWithDepths : parts);
        }
        pipeline.Aim(framebuffer, area);
        quads.DrawCopy(kept, area, CollectionsMarshal.AsSpan(parts), withDepths: false, behind);
        quads.DrawCopy(kept, area, CollectionsMarshal.AsSpan(partsWithDepths), withDepths: true, behind);
    }

    /// <summary>
    /// Blends a backdrop's layer over the pixels that nothing in front covers: on the frame, only in the cells that its surfaces
    /// reach and the UI leaves in view. The copy costs every pixel it covers, where what it leaves clear would cost nothing.
    /// </summary>
    void CopyLayer(DrawList list, RenderTarget layer, PixelArea area, bool onFrame)
    {
        parts.Clear();
        if (onFrame && area == picture && backdrops.TryGet(list.Camera, out var backdrop))
        {
            // The layer holds still, and so do the cells it reaches, which are marked once for it.
            if (cellsOfLayer != layer)
            {
                Mark(list, backdrop, area, ref layerCells, Marked.Layer);
                cellsOfLayer = layer;
            }
            cover.Runs(cover.All, parts, layerCells, marked: true);
        }
        else
        {
            parts.Add(area);
        }
        quads.DrawCopy(layer, area, CollectionsMarshal.AsSpan(parts), withDepths: false, behind: true, blends: true);
    }

    /// <summary>
    /// Before another camera draws onto a frame whose kept picture was copied under the UI's veil, copies it again without the
    /// veil wherever that camera may draw, and has the UI veil those cells as it would.
    /// </summary>
    void Unveil(PixelArea area)
    {
        if (veilUnder is null)
            return;
        var (x0, y0, x1, y1) = cover.Touched(area);
        partsVeiled.Clear();
        cover.Runs((x0, y0, x1, y1), partsVeiled, reached, marked: false);
        pipeline.Aim(framebuffer, picture);
        quads.DrawCopy(veilUnder, picture, CollectionsMarshal.AsSpan(partsVeiled), withDepths: false);
        for (var y = y0; y < y1; y++)
            Array.Fill(reached, true, y * cover.Columns + x0, Math.Max(0, x1 - x0));
    }

    /// <summary>The pieces of the picture where the UI's leading veil is still to be blended, or null if it is blended whole.</summary>
    List<PixelArea>? VeilLeft()
    {
        if (veilUnder is null)
            return null;
        partsVeiled.Clear();
        cover.Runs(cover.All, partsVeiled, reached, marked: true);
        return partsVeiled;
    }

    /// <summary>Marks the cells that the depth-tested surfaces drawn over the kept picture may reach.</summary>
    void MarkDepths(DrawList list, BackdropPicture backdrop, PixelArea area) => Mark(list, backdrop, area, ref needsDepths, onlyDepthTested: true);

    /// <summary>Marks the cells that the surfaces drawn over the kept picture may reach, or only the depth-tested ones.</summary>
    void Mark(DrawList list, BackdropPicture backdrop, PixelArea area, ref bool[] mask, bool onlyDepthTested) =>
        Mark(list, backdrop, area, ref mask, onlyDepthTested ? Marked.DepthTestedOver : Marked.Over);

    /// <summary>Which calls of a list to mark: those drawn over the kept picture, or only the depth-tested ones, or the layer's.</summary>
    enum Marked { Over, DepthTestedOver, Layer }

    void Mark(DrawList list, BackdropPicture backdrop, PixelArea area, ref bool[] mask, Marked which)
    {
        var cells = cover.Columns * cover.Rows;
        if (mask.Length < cells)
            mask = new bool[cells];
        Array.Clear(mask, 0, cells);
        marking = mask;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var call = ref list[i];
            var marks = which == Marked.Layer ? backdrop.InLayer(i) : !backdrop.Keeps(i) && (which == Marked.Over || call.Material.DepthTest);
            if (!marks)
                continue;
            // The layer's surfaces hold still, and are marked only once.
            var byTriangle = call.Mesh.Vertices.Length <= MarkedByTriangle && (call.Mesh.Version > 0 || which == Marked.Layer);
            if (!byTriangle || !MarkTriangles(call, list.ViewProjection, area))
                Mark(cover.Touched(ScreenArea(call, list.ViewProjection, area)));
        }
    }

    /// <summary>
    /// Marks the cells that each triangle of a call may reach, unless some corner lies behind the eye. A mesh made anew every
    /// frame, such as a character bent to its pose or an emitter's particles, has a box that holds any pose or spreads over
    /// all its particles, and would reach over much of the picture. Its loops are optimised from the first call: the first frame
    /// to mark many triangles would otherwise stop to recompile them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool MarkTriangles(in DrawCall call, in Matrix4x4 viewProjection, PixelArea area)
    {
        var vertices = call.Mesh.Vertices;
        var indices = call.Mesh.Indices;
        if (onScreen.Length < vertices.Length)
            onScreen = new Vector2[Math.Max(vertices.Length, 2 * onScreen.Length)];
        var (toClip, half) = (call.Matrix * viewProjection, area.Size / 2);
        for (var i = 0; i < vertices.Length; i++)
        {
            var clip = Vector4.Transform(vertices[i].Position, toClip);
            if (clip.W < 1e-3f)
                return false;
            onScreen[i] = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * half;
        }
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (onScreen[indices[i]], onScreen[indices[i + 1]], onScreen[indices[i + 2]]);
            var (min, max) = (Vector2.Clamp(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Zero, area.Size), Vector2.Clamp(Vector2.Max(a, Vector2.Max(b, c)), Vector2.Zero, area.Size));
            var (x0, y0) = ((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1);
            var (x1, y1) = ((int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);
            Mark(cover.Touched(new(area.X + x0, area.Y + y0, x1 - x0, y1 - y0)));
        }
        return true;
    }

    void Mark((int X0, int Y0, int X1, int Y1) cells)
    {
        for (var y = cells.Y0; y < cells.Y1; y++)
            Array.Fill(marking, true, y * cover.Columns + cells.X0, Math.Max(0, cells.X1 - cells.X0));
    }
}
