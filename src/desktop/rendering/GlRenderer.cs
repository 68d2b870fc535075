using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Dreliorun.Engine.Texture;

namespace Dreliorun.Desktop;

/// <summary>
/// Draws the engine's frames with OpenGL 3.3. Call <see cref="Begin"/> before each. All it holds goes with the context.
/// </summary>
public sealed partial class GlRenderer : IFrameTarget
{
    const int FramesBetweenSweeps = 20 * 60;
    const int SmoothSamples = 4;

    /// <summary>The height of the picture at which a render texture has its nominal size.</summary>
    const float NominalHeight = 720;

    readonly GL gl;
    readonly SvgArt art;
    readonly int samples;
    readonly DepthFormat depthFormat;
    readonly Pipeline pipeline;
    readonly QuadBatch quads;
    readonly Atlas atlas;
    readonly ShaderProgram plain, textured;
    readonly GpuCache<Mesh, GpuMesh> meshes = new();
    readonly GpuCache<Texture, GpuTexture> textures = new();
    readonly GpuCache<RenderTexture, TargetPair> targets = new();
    readonly GpuCache<Camera, BackdropPicture> backdrops = new();
    SurfaceUniforms uniforms;
    RenderTarget? offScreen;
    uint framebuffer;
    PixelArea picture;
    bool isCovered;
    int frameCount;
    bool isWarm, isCapturing;
    bool keepsBackdrops = true, isCopyTried;

    /// <summary>
    /// Textures made ahead of their first sight and not drawn since, which sweeps keep: a prize may first show long after its
    /// run began. Only so many are kept, so that textures foreseen but never shown cannot pile up.
    /// </summary>
    readonly HashSet<Texture> madeAhead = [];
    const int MostKeptAhead = 64;
    bool hasMadeAhead;

    /// <param name="smooth">Whether edges are anti-aliased, which a software renderer cannot afford in play.</param>
    public GlRenderer(GL gl, SvgArt art, bool smooth)
    {
        (this.gl, this.art) = (gl, art);
        samples = smooth ? Math.Min(SmoothSamples, gl.GetInteger(GLEnum.MaxSamples)) : 1;
        gl.BindFramebuffer(GLEnum.Framebuffer, 0);
        depthFormat = DepthFormat.OfWindow(gl);
        pipeline = new(gl);
        quads = new(gl, pipeline);
        atlas = new(gl, art);
        (plain, textured) = (new(gl, "surface"), new(gl, "surface", "TEXTURED"));
    }

    /// <summary>Starts a frame for an area of the window, with black all around it. <see cref="End"/> completes it.</summary>
    public void Begin(PixelArea window, PixelArea area)
    {
        if (area != window)
        {
            pipeline.Aim(0, window);
            pipeline.Clear(Color.Black);
        }
        if (samples > 1)
            BeginOffScreen(area.Width, area.Height);
        else
            Start(0, area);
    }

    public void End(PixelArea area)
    {
        if (samples > 1)
            offScreen!.CopyTo(0, area);
    }

    /// <summary>The pictures the graphics card holds for the game: textures, render targets and the atlas's pages.</summary>
    public int TextureCount => textures.Count + targets.Count + atlas.PageCount;

    /// <summary>
    /// Draws a world at its own screen size, whatever the size of the window, with every picture and character at its own size
    /// rather than another standing in for it, and every camera's picture on a surface as this frame draws it.
    /// </summary>
    public Bitmap Capture(World world)
    {
        BeginOffScreen((int)world.Screen.X, (int)world.Screen.Y);
        (atlas.StandsIn, isCapturing) = (false, true);
        try
        {
            world.Draw(this);
        }
        finally
        {
            (atlas.StandsIn, isCapturing) = (true, false);
        }
        return offScreen!.Read();
    }

    public void Draw(DrawList list)
    {
        var camera = list.Camera;
        var target = camera.Target is null ? null : TargetOf(camera.Target);
        var fillsPicture = camera.ClearsColor && camera.Viewport == Rect.Unit;
        if (target is null)
        {
            Cover(byItself: fillsPicture);
            Unveil(picture.Share(camera.Viewport));
        }

        var area = (target?.Area ?? picture).Share(camera.Viewport);
        if (!isWarm)
            WarmUp();
        pipeline.Aim(target?.Framebuffer ?? framebuffer, area);
        if (target is null && fillsPicture && keepsBackdrops && DrawBehind(list, area, out var behind, out var layer))
        {
            pipeline.Aim(framebuffer, area);
            if (layer is { } under)
            {
                pipeline.Clear(camera.BackgroundTop is null ? camera.Background : null);
                uniforms.SetView(list);
                DrawAll(list, Pass.Unlayered, area, camera.BackgroundTop, layer: under.Layer);
            }
            else
            {
                uniforms.SetView(list);
                DrawAll(list, Pass.Rest, area, skyTop: null, behind);
            }
        }
        else
        {
            // Noting the backdrop may have made its picture, which binds the picture's framebuffer.
            pipeline.Aim(target?.Framebuffer ?? framebuffer, area);
            var skyTop = camera.ClearsColor ? camera.BackgroundTop : null;
            pipeline.Clear(camera.ClearsColor && skyTop is null ? camera.Background : null);
            uniforms.SetView(list);
            DrawAll(list, Pass.All, area, skyTop);
        }
        target?.Resolve();
    }

    /// <summary>
    /// The camera's sky, backdrop and settled surfaces: copied from the kept picture while they hold still, else drawn straight
    /// on. False if the camera has none of them, or while they move or change and lie behind all else, which leaves them to be
    /// drawn after the opaque surfaces in front, as a camera without a kept picture draws them. A kept picture that
    /// is to be copied after the opaque surfaces instead comes out as <paramref name="behind"/>, the depths cleared for them.
    /// While only what lies outside the picture's layer changes, nothing is drawn yet, and the <paramref name="layer"/> comes
    /// out, to be copied after the opaque surfaces that lie outside it, or empty, if it holds nothing.
    /// </summary>
    bool DrawBehind(DrawList list, PixelArea area, out RenderTarget? behind, out (RenderTarget? Layer, bool IsEmpty)? layer)
    {
        (behind, layer) = (null, null);
        var camera = list.Camera;
        if (!backdrops.TryGet(camera, out var kept))
            kept = backdrops.Put(camera, new(gl, samples, depthFormat));
        var holding = kept.HoldsStill(list, area);
        if (kept.IsEmpty)
            return false;
        // The layer is laid onto the frame by its depths, which a driver that cannot copy them would lose.
        if (holding == Holding.Moving || (holding == Holding.Layer && !isCopyTried))
        {
            // A backdrop that lies behind all else is drawn after what is in front of it, which leaves fewer pixels to fill.
            if (!kept.NeedsDepths)
                return false;
            // Making the kept picture binds its framebuffer.
            pipeline.Aim(framebuffer, area);
            DrawBackdrop(list, area);
            return true;
        }
        if (holding == Holding.Layer)
        {
            layer = (LayerOf(kept, list), kept.Layer.IsEmpty);
            return true;
        }
        if (kept.Kept is not { } picture)
        {
            picture = kept.Redraw();
            pipeline.Aim(picture.Framebuffer, picture.Area);
            DrawBackdrop(list, picture.Area);
        }
        if (isCopyTried && !kept.NeedsDepths && picture.DepthTexture is not null)
        {
            // Like the sky, a picture that lies behind all else is copied after the opaque surfaces, so that only the pixels
            // they leave are paid for: in a land, most of the picture.
            pipeline.Aim(framebuffer, area);
            pipeline.Clear(null);
            behind = picture;
            return true;
        }
        if (isCopyTried)
        {
            CopyWhole(picture, area, kept.NeedsDepths, list);
            return true;
        }
        // A driver that cannot copy depths onto the window's gets the backdrop drawn every frame, as it would be anyway.
        isCopyTried = true;
        gl.GetError();
        CopyWhole(picture, area, kept.NeedsDepths, list);
        if (gl.GetError() != GLEnum.NoError)
        {
            keepsBackdrops = false;
            pipeline.Aim(framebuffer, area);
            DrawBackdrop(list, area);
        }
        return true;
    }

    /// <summary>
    /// Copies a kept picture and its depths, if they are needed, onto the frame: drawn, if the depths can be read, else as a
    /// block.
    /// </summary>
    void CopyWhole(RenderTarget kept, PixelArea area, bool withDepths, DrawList? list)
    {
        if (kept.DepthTexture is null)
        {
            kept.CopyWholeTo(framebuffer, area);
            return;
        }
        CopyKept(kept, area, withDepths, list);
        // Its pixels can be filled in while the rest is sent.
        pipeline.Flush();
    }

    /// <summary>The backdrop's layer, drawn if it is not yet, or null if it holds nothing.</summary>
    RenderTarget? LayerOf(BackdropPicture kept, DrawList list)
    {
        if (kept.Layer is (null, false))
        {
            var layer = kept.RedrawLayer();
            cellsOfLayer = null;
            pipeline.Aim(layer.Framebuffer, layer.Area);
            pipeline.Clear(default(Color));
            uniforms.SetView(list);
            DrawAll(list, Pass.Layer, layer.Area, skyTop: null);
        }
        return kept.Layer.Layer;
    }

    void DrawBackdrop(DrawList list, PixelArea area)
    {
        var camera = list.Camera;
        pipeline.Clear(camera.BackgroundTop is null ? camera.Background : null);
        uniforms.SetView(list);
        DrawAll(list, Pass.Kept, area, camera.BackgroundTop);
    }

    /// <summary>
    /// Which of a list's calls to draw: all of them, or those of the kept backdrop, or all but those; or those of the backdrop's
    /// layer, or all but those.
    /// </summary>
    enum Pass { All, Kept, Rest, Layer, Unlayered }

    static bool Draws(Pass pass, BackdropPicture? kept, int index) => pass switch
    {
        Pass.Kept => kept!.Keeps(index),
        Pass.Rest => !kept!.Keeps(index),
        Pass.Layer => kept!.InLayer(index),
        Pass.Unlayered => !kept!.InLayer(index),
        _ => true,
    };

    /// <summary>
    /// The list's calls in the pass. The sky, or the kept picture <paramref name="behind"/> them, comes after the opaque
    /// surfaces, so that only the pixels they leave are paid for; so does a <paramref name="layer"/>, which keeps its own
    /// wherever it lies nearer than they do.
    /// </summary>
    void DrawAll(DrawList list, Pass pass, PixelArea area, Color? skyTop, RenderTarget? behind = null, RenderTarget? layer = null)
    {
        var kept = pass == Pass.All ? null : backdrops.TryGet(list.Camera, out var backdrop) ? backdrop : null;
        // What the UI hides is left out of the frame, though not out of the kept picture, which outlives the panels over it.
        var onFrame = pass is not (Pass.Kept or Pass.Layer) && list.Camera.Target is null;
        var next = 0;
        // Under a layer, the sky is drawn after all in front of it, and writes no depth, so that the layer is copied over it.
        var sky = pass == Pass.Unlayered ? kept!.Sky : -1;
        for (; next < list.Count && list[next].Material.Blend == Blend.Opaque; next++)
        {
            if (next != sky && Draws(pass, kept, next) && !(onFrame && IsHidden(list[next], list.ViewProjection, area)))
                Draw(list[next], list.ViewProjection);
        }
        if (skyTop is { } top)
        {
            parts.Clear();
            if (onFrame && area == picture)
                cover.Runs(cover.All, parts);
            else
                parts.Add(area);
            quads.DrawSky(area, CollectionsMarshal.AsSpan(parts), list.Camera.Background, top);
        }
        if (sky >= 0)
            Draw(list[sky], list.ViewProjection, blends: true);
        if (layer is not null)
            CopyLayer(list, layer, area, onFrame);
        if (behind is not null)
            CopyKept(behind, area, withDepths: false, list, behind: true);
        for (; next < list.Count; next++)
        {
            if (Draws(pass, kept, next) && !(onFrame && IsHidden(list[next], list.ViewProjection, area)))
                Draw(list[next], list.ViewProjection);
        }
    }

    void BeginOffScreen(int width, int height)
    {
        if (offScreen is null || offScreen.Area != new PixelArea(0, 0, width, height))
        {
            offScreen?.Dispose();
            offScreen = new(gl, width, height, samples, depth: depthFormat);
        }
        Start(offScreen.Framebuffer, offScreen.Area);
    }

    void Start(uint destination, PixelArea area)
    {
        (framebuffer, picture, isCovered, hasMadeAhead, veilUnder) = (destination, area, false, false, null);
        cover.Reset(area);
        atlas.CatchUp();
        if (++frameCount % FramesBetweenSweeps == 0)
            Sweep();
    }

    /// <summary>Frees what has not been drawn since the last sweep; a sweep, a frame and a sweep leave what that frame needs.</summary>
    public void Sweep()
    {
        foreach (var texture in madeAhead)
            textures.TryGet(texture, out _);
        meshes.Sweep();
        textures.Sweep();
        targets.Sweep();
        backdrops.Sweep();
        atlas.Sweep();
    }

    /// <summary>Blacks out the last frame, unless the first thing drawn hides it anyway.</summary>
    void Cover(bool byItself)
    {
        if (!isCovered && !byItself)
        {
            pipeline.Aim(framebuffer, picture);
            pipeline.Clear(Color.Black);
        }
        isCovered = true;
    }

    /// <param name="blends">Whether an opaque surface is blended all the same, which leaves the depths as they were.</param>
    void Draw(in DrawCall call, in Matrix4x4 viewProjection, bool blends = false)
    {
        var (mesh, material) = (call.Mesh, call.Material);
        if (!meshes.TryGet(mesh, out var uploaded))
            uploaded = meshes.Put(mesh, new(gl));
        if (uploaded.Version != mesh.Version)
        {
            uploaded.Upload(mesh.Vertices, mesh.Indices, changesOften: mesh.Version > 0);
            uploaded.Version = mesh.Version;
        }
        if (material.Texture is { } texture)
            TextureOf(texture).Bind();

        var mirrored = uniforms.SetCall(call, viewProjection);
        var (program, vectors) = material.Texture is null ? (plain, SurfaceUniforms.Untextured) : (textured, SurfaceUniforms.Textured);
        pipeline.Apply(new(
            program,
            Blends: blends || material.Blend != Blend.Opaque,
            material.DepthTest ? DepthFunction.Lequal : DepthFunction.Always,
            Culls: material.DoubleSided ? null : mirrored ? GLEnum.Front : GLEnum.Back));
        program.Set(uniforms, vectors);
        uploaded.Draw();
        pipeline.Sent(mesh.TriangleCount);
    }

    /// <summary>
    /// Draws, out of sight, one triangle in every combination of switches and kind of texture that a surface can be drawn
    /// with. A software renderer builds its code for each combination on the first draw that needs it, which would otherwise
    /// cost whichever frame first shows, say, an additive sparkle or the first picture with mipmaps.
    /// </summary>
    void WarmUp()
    {
        isWarm = true;
        using var triangle = new GpuMesh(gl);
        // With no matrices set every corner lands at w = 0, so the triangle is clipped away whole and changes no pixel.
        triangle.Upload(new Vertex[3], [0, 1, 2], changesOften: false);
        // Big enough to have smaller levels, so that making mipmaps, which the software renderer also builds code for, is done too.
        var pixel = new Bitmap(4, 4);
        GpuTexture[] kinds =
        [
            new(gl, pixel, repeats: false), new(gl, pixel, repeats: true),
            new GpuTexture(gl, pixel, repeats: false).WithMipmaps(), new GpuTexture(gl, pixel, repeats: true).WithMipmaps(),
        ];
        pipeline.Aim(framebuffer, picture);
        WarmUp(triangle, kinds);
        // A kept backdrop is drawn on a picture of another format, which the code is built for separately, and copied with
        // code of its own, built apart for whole and for partial tiles of the picture: hence a copy larger than one tile. Its
        // black pixels land in a corner that the first camera clears, or that is already black.
        using (var kept = new RenderTarget(gl, 100, 100, samples, depth: depthFormat, depths: samples == 1 ? Depths.Texture : Depths.Buffer))
        {
            pipeline.Aim(kept.Framebuffer, kept.Area);
            WarmUp(triangle, kinds);
            quads.DrawSky(kept.Area, [kept.Area], Color.Black, Color.Black);
            var corner = picture with { Width = kept.Area.Width, Height = kept.Area.Height };
            foreach (var withDepths in (ReadOnlySpan<bool>)[true, false])
                CopyWhole(kept, corner, withDepths, list: null);
            CopyKept(kept, corner, withDepths: false, list: null, behind: true);
            // A layer is blended over what is drawn.
            quads.DrawCopy(kept, corner, [corner], withDepths: false, behind: true, blends: true);
        }
        foreach (var texture in kinds)
            texture.Dispose();
    }

    void WarmUp(GpuMesh triangle, GpuTexture[] kinds)
    {
        var hidden = default(SurfaceUniforms);
        foreach (var texture in kinds.Prepend(null))
        {
            texture?.Bind();
            var (program, vectors) = texture is null ? (plain, SurfaceUniforms.Untextured) : (textured, SurfaceUniforms.Textured);
            foreach (var blends in (ReadOnlySpan<bool>)[false, true])
            foreach (var depth in (ReadOnlySpan<DepthFunction>)[DepthFunction.Lequal, DepthFunction.Always])
            foreach (var culls in (ReadOnlySpan<GLEnum?>)[null, GLEnum.Back, GLEnum.Front])
            {
                pipeline.Apply(new(program, blends, depth, culls));
                program.Set(hidden, vectors);
                triangle.Draw();
            }
        }
    }

    /// <summary>
    /// Makes one texture a frame ahead of its first sight, as the frame begins: making a picture from vector art takes longer than
    /// a frame's whole budget, and it is paid for in a frame that shows nothing new, mostly behind a run's black start.
    /// </summary>
    public bool MakeAhead(Texture texture)
    {
        if (texture is RenderTexture || textures.TryGet(texture, out _))
            return true;
        if (hasMadeAhead)
            return false;
        hasMadeAhead = true;
        MakeTexture(texture);
        if (madeAhead.Count < MostKeptAhead)
            madeAhead.Add(texture);
        return true;
    }

    /// <summary>A render texture that no camera has drawn into is clear; one that a camera draws into shows what it drew last frame.</summary>
    GpuTexture TextureOf(Texture texture)
    {
        if (madeAhead.Count > 0)
            madeAhead.Remove(texture);
        if (texture is RenderTexture drawn && targets.TryGet(drawn, out var pair))
            return pair.Shown(frameCount, latest: isCapturing).Texture;
        return textures.TryGet(texture, out var uploaded) ? uploaded : MakeTexture(texture);
    }

    GpuTexture MakeTexture(Texture texture) => textures.Put(texture, texture switch
    {
        SvgTexture svg => new GpuTexture(gl, art.Rasterise(svg.Path, svg.Resolution), svg.Repeats).WithMipmaps(),
        PixelTexture computed => new(gl, Bitmap.Of(computed), computed.Repeats),
        _ => new(gl, new Bitmap(1, 1), repeats: false),
    });

    RenderTarget TargetOf(RenderTexture texture)
    {
        var size = new Vector2(texture.Width, texture.Height);
        if (!texture.Pixelated)
            size = Vector2.Round(size * MathF.Max(1, picture.Height / NominalHeight));
        if (!targets.TryGet(texture, out var pair) || pair.Area.Size != size)
        {
            var (width, height, sampled) = ((int)size.X, (int)size.Y, texture.Pixelated ? 1 : samples);
            pair = targets.Put(texture, new(() => new(gl, width, height, sampled, texture.Pixelated)));
        }
        return pair.DrawnIn(frameCount);
    }
}
