using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>How much of a camera's backdrop holds still this frame.</summary>
enum Holding
{
    /// <summary>Its dear part moves or changes: it is drawn straight onto the frame.</summary>
    Moving,

    /// <summary>Only what lies outside the layer changes: the layer is copied and the rest drawn around it.</summary>
    Layer,

    /// <summary>All of it holds still: the picture is copied.</summary>
    Still,
}

/// <summary>
/// The still picture of one camera: its sky, whatever surfaces are marked <see cref="Material.IsBackdrop"/>, and the opaque
/// surfaces that have held still for a while, kept with its depths in a render target while it holds still in the view. A
/// skyline covers the whole picture, often several times over, and drawn anew every frame it would cost a software renderer
/// more than the rest of the land; copied, it costs one pass. So does a room's stage, of which only the characters move.
/// <para>
/// A backdrop that lies behind all else also keeps its dear part apart in a layer, over a clear background: its opaque surfaces
/// but the sky. While only the sky and the blended surfaces change, as the sky fades when a land gives way to the next, the
/// sky is drawn afresh where nothing in front hides it, the layer blended over it, and the blended surfaces over that: the dear
/// part is drawn once, not in every frame of the fade.
/// </para>
/// </summary>
sealed class BackdropPicture(GL gl, int samples, DepthFormat depth) : IDisposable
{
    /// <summary>
    /// The frames a backdrop must hold still before its picture is kept. Keeping costs a drawing and a copy, which a skyline
    /// whose bands slide with the camera, and pause as it slows, would pay again at every pause.
    /// </summary>
    const int KeptAfter = 4;

    /// <summary>
    /// The frames a layer must hold still before it is kept. Sliding bands are never part of it, and a land's new skyline, drawn
    /// straight onto the frame until it is kept, costs each of those frames as much as keeping it.
    /// </summary>
    const int LayerKeptAfter = 1;

    /// <summary>
    /// The frames an opaque surface that is not backdrop must hold still before it joins the picture. Anything that moves
    /// every few frames, as a flipbook or a character that shifts its weight, stays out rather than having the picture made anew
    /// each time it stirs.
    /// </summary>
    const int SettledAfter = 30;

    /// <summary>How far along last frame's surfaces a surface is looked for, past the last one found: as far as those that moved may shift it.</summary>
    const int SearchAhead = 16;

    /// <summary>The most triangles of a sky: drawing it again costs next to nothing.</summary>
    const int FewTriangles = 16;

    /// <summary>The fewest triangles of a layer worth keeping apart, which a copy blended over the sky must repay.</summary>
    const int DearLayer = 500;

    readonly List<Part> parts = [], seen = [], layerParts = [], seenInLayer = [];

    // The opaque surfaces of this frame and of the last, in the list's order, and for how many frames each has held still.
    List<(Part Part, int Frames)> surfaces = [], lastSurfaces = [];
    Matrix4x4 lastView;
    readonly List<bool> keeps = [], inLayer = [];
    readonly List<(float Near, float Middle, float Far)> depths = [];
    (Lighting Light, Color Background, Color? Top, PixelArea Area) scene;
    (Lighting Light, PixelArea Area) layerScene;

    /// <summary>The picture, made when the backdrop is first seen at its size; it shows what <see cref="parts"/> make while drawn.</summary>
    RenderTarget? target;

    /// <summary>The layer, which shows what <see cref="layerParts"/> make while drawn.</summary>
    RenderTarget? layer;

    bool isDrawn, isLayerDrawn;
    int stillFrames, layerFrames, layerTriangles;
    bool heldInLayer;

    /// <summary>Whether the picture is made from a layer, which needs depths that can be read.</summary>
    bool Layers => samples == 1;

    /// <summary>
    /// Notes what the camera's backdrop is this frame. <see cref="Holding.Still"/> once it has held still for a few frames, so
    /// that its picture is worth keeping; <see cref="Holding.Layer"/> while only what lies outside the layer changes, and the
    /// layer has held still; <see cref="Holding.Moving"/> while the dear part moves or changes, when it is cheaper to draw it
    /// straight onto the frame. Backdrop that slides is left out of the picture, and so is blended backdrop in front of it,
    /// which must be blended over it.
    /// </summary>
    public Holding HoldsStill(DrawList list, PixelArea area)
    {
        seen.Clear();
        seenInLayer.Clear();
        keeps.Clear();
        inLayer.Clear();
        depths.Clear();
        var slidesTo = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var call = ref list[i];
            depths.Add(DepthsOf(call, list));
            if (call.Material is { IsBackdrop: true, Slides: true })
                slidesTo = MathF.Max(slidesTo, depths[i].Middle);
        }
        var (keptFrom, restTo) = (float.MaxValue, float.MinValue);
        (surfaces, lastSurfaces) = (lastSurfaces, surfaces);
        surfaces.Clear();
        var searchFrom = 0;
        // While the camera eases to a stop, far surfaces fall still before near ones; counted only while the view holds, they
        // settle together, and the picture is made once rather than again as each joins.
        var viewHolds = Part.Near(list.ViewProjection, lastView);
        lastView = list.ViewProjection;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var call = ref list[i];
            var material = call.Material;
            var keep = material is { IsBackdrop: true, Slides: false }
                && (material.Blend == Blend.Opaque || slidesTo == 0 || depths[i].Middle > slidesTo);
            var part = new Part(call, list);
            // Surfaces drawn without a depth test rely on their place in the list, which the picture does not keep; a camera's
            // picture on a surface changes while the surface holds still.
            if (!material.IsBackdrop && material is { Blend: Blend.Opaque, DepthTest: true } && material.Texture is not RenderTexture)
            {
                var frames = viewHolds ? HeldFor(part, ref searchFrom) : 0;
                surfaces.Add((part, frames));
                keep = frames >= SettledAfter;
            }
            keeps.Add(keep);
            if (keep)
                seen.Add(part);
            (keptFrom, restTo) = keep ? (MathF.Min(keptFrom, depths[i].Near), restTo) : (keptFrom, MathF.Max(restTo, depths[i].Far));
        }
        NeedsDepths = restTo >= keptFrom;
        NoteLayer(list);
        var camera = list.Camera;
        var now = (camera.Lighting, camera.Background, camera.BackgroundTop, area);
        if (!Same(now == scene, parts, seen))
        {
            (scene, isDrawn, stillFrames) = (now, false, 0);
            // Made at once, since making a picture the size of the window can cost as much as a few frames; a camera with
            // nothing to keep needs none.
            if (seen.Count > 0)
                Make(ref target);
            parts.Clear();
            parts.AddRange(seen);
        }
        if (!Same((camera.Lighting, area) == layerScene, layerParts, seenInLayer))
        {
            (layerScene, isLayerDrawn, layerFrames) = ((camera.Lighting, area), false, 0);
            if (seenInLayer.Count > 0)
                Make(ref layer);
            layerParts.Clear();
            layerParts.AddRange(seenInLayer);
        }
        ++layerFrames;
        return ++stillFrames > KeptAfter ? Holding.Still
            : heldInLayer && layerFrames > LayerKeptAfter && layerTriangles >= DearLayer ? Holding.Layer : Holding.Moving;
    }

    /// <summary>
    /// Notes which of the kept calls make the layer: all the opaque ones but the sky, a few-sided surface beyond all the others,
    /// which is drawn under the layer without a depth. With a backdrop that reaches in front of something else, nothing does.
    /// </summary>
    void NoteLayer(DrawList list)
    {
        // Judged by the middles of the boxes: a box turned with the camera reaches along the view further than what it holds.
        var (sky, skyMiddle, farthest) = (-1, float.MinValue, float.MinValue);
        for (var i = 0; i < list.Count; i++)
        {
            if (!keeps[i] || list[i].Material is not { Blend: Blend.Opaque, DepthTest: true })
                continue;
            if (list[i].Mesh.TriangleCount <= FewTriangles && depths[i].Middle > skyMiddle)
                (sky, skyMiddle) = (i, depths[i].Middle);
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (i != sky && keeps[i] && list[i].Material.Blend == Blend.Opaque)
                farthest = MathF.Max(farthest, depths[i].Middle);
        }
        Sky = sky >= 0 && skyMiddle > farthest ? sky : -1;
        var layers = Layers && !NeedsDepths;
        var triangles = 0;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var call = ref list[i];
            var layered = layers && keeps[i] && i != Sky && call.Material is { Blend: Blend.Opaque, DepthTest: true };
            inLayer.Add(layered);
            if (layered)
            {
                seenInLayer.Add(new(call, list));
                triangles += call.Mesh.TriangleCount;
            }
        }
        (layerTriangles, heldInLayer) = (triangles, layers);
    }

    /// <summary>The list's call of the sky, as <see cref="HoldsStill"/> last found, or -1.</summary>
    public int Sky { get; private set; }

    static bool Same(bool sameScene, List<Part> kept, List<Part> seen)
    {
        var still = sameScene && seen.Count == kept.Count;
        for (var i = 0; still && i < kept.Count; i++)
            still = kept[i].Matches(seen[i]);
        return still;
    }

    /// <summary>Whether the picture would hold nothing but the sky, as <see cref="HoldsStill"/> last found: that costs as much to copy as to draw.</summary>
    public bool IsEmpty => parts.Count == 0;

    /// <summary>
    /// For how many frames before this one the surface has stood where it is. Surfaces that hold still keep their order in the
    /// list, which is sorted by depth, so each is looked for a little way past the last one found.
    /// </summary>
    int HeldFor(in Part part, ref int searchFrom)
    {
        var end = Math.Min(searchFrom + SearchAhead, lastSurfaces.Count);
        for (var i = searchFrom; i < end; i++)
        {
            if (lastSurfaces[i].Part.Matches(part))
            {
                searchFrom = i + 1;
                return Math.Min(lastSurfaces[i].Frames + 1, SettledAfter);
            }
        }
        return 0;
    }

    /// <summary>Whether the list's call is part of the kept picture, as <see cref="HoldsStill"/> last found.</summary>
    public bool Keeps(int index) => keeps[index];

    /// <summary>Whether the list's call is part of the layer, as <see cref="HoldsStill"/> last found.</summary>
    public bool InLayer(int index) => inLayer[index];

    /// <summary>
    /// Whether anything drawn over the kept picture may reach behind some of it, so that the picture's depths must be copied
    /// with it. Usually the backdrop lies behind all else, and the copy is half the work.
    /// </summary>
    public bool NeedsDepths { get; private set; }

    /// <summary>How near and how far along the view the call's box reaches, and where its middle lies.</summary>
    static (float Near, float Middle, float Far) DepthsOf(in DrawCall call, DrawList list)
    {
        var bounds = call.Mesh.Bounds.Transformed(call.Matrix);
        var (middle, reach) = (Vector3.Dot(bounds.Center - list.Eye, list.Forward), Vector3.Dot(bounds.Size / 2, Vector3.Abs(list.Forward)));
        return (middle - reach, middle, middle + reach);
    }

    /// <summary>The picture of the backdrop as it is now, if it has been drawn.</summary>
    public RenderTarget? Kept => isDrawn ? target : null;

    /// <summary>Where to draw the backdrop as it is now, which <see cref="Kept"/> holds from then on.</summary>
    public RenderTarget Redraw()
    {
        isDrawn = true;
        return Make(ref target);
    }

    /// <summary>
    /// The layer as it is now, if it has been drawn, and whether it holds anything: a backdrop with nothing but few-sided and
    /// blended surfaces needs no layer under them.
    /// </summary>
    public (RenderTarget? Layer, bool IsEmpty) Layer => (isLayerDrawn && layerParts.Count > 0 ? layer : null, layerParts.Count == 0);

    /// <summary>Where to draw the layer as it is now, which <see cref="Layer"/> holds from then on.</summary>
    public RenderTarget RedrawLayer()
    {
        isLayerDrawn = true;
        return Make(ref layer);
    }

    RenderTarget Make(ref RenderTarget? target)
    {
        var (width, height) = (scene.Area.Width, scene.Area.Height);
        if (target is null || target.Area != new PixelArea(0, 0, width, height))
        {
            target?.Dispose();
            target = new(gl, width, height, samples, depth: depth, depths: samples == 1 ? Depths.Texture : Depths.Buffer);
        }
        return target;
    }

    public void Dispose()
    {
        target?.Dispose();
        layer?.Dispose();
    }

    /// <summary>One draw call of a backdrop, as it lands on the screen.</summary>
    readonly record struct Part(Mesh Mesh, int Version, Material Material, Color Color, Color Emission, Matrix4x4 ToClip)
    {
        /// <summary>How far, in clip space, a part may move and still be shown where it was: well under a pixel.</summary>
        const float StillWithin = 1e-4f;

        public Part(in DrawCall call, DrawList list)
            : this(call.Mesh, call.Mesh.Version, call.Material, call.Color, call.Emission, call.Matrix * list.ViewProjection)
        {
        }

        public bool Matches(in Part other) =>
            (Mesh, Version, Material, Color, Emission) == (other.Mesh, other.Version, other.Material, other.Color, other.Emission)
            && Near(ToClip, other.ToClip);

        public static bool Near(in Matrix4x4 a, in Matrix4x4 b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z) && Near(a.W, b.W);

        static bool Near(Vector4 a, Vector4 b) => Vector4.LessThanOrEqualAll(Vector4.Abs(a - b), StillWithin * Vector4.Max(Vector4.One, Vector4.Abs(a)));
    }
}
