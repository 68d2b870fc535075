using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>Gathers flat quads into as few draw calls as their textures and clipping allow.</summary>
sealed class QuadBatch(GL gl, Pipeline pipeline)
{
    const int Capacity = 2048;

    static readonly int[] Indices = [.. Enumerable.Range(0, Capacity).SelectMany(quad => new[] { 0, 1, 2, 2, 1, 3 }.Select(i => 4 * quad + i))];

    readonly ShaderProgram plain = new(gl, "flat");
    readonly ShaderProgram textured = new(gl, "flat", "TEXTURED");
    readonly ShaderProgram greyed = new(gl, "flat", "TEXTURED", "GREYED");
    readonly ShaderProgram copied = new(gl, "flat", "TEXTURED", "COPIED");
    readonly ShaderProgram copiedWithDepths = new(gl, "flat", "TEXTURED", "COPIED", "DEPTHS");
    readonly GpuMesh mesh = new(gl);
    readonly Vertex[] vertices = new Vertex[4 * Capacity];
    (DrawState State, GpuTexture? Texture, PixelArea Clip) batch;
    int count;

    /// <summary>Fills whatever no surface has been drawn on in some parts of the area with a gradient over the whole.</summary>
    public void DrawSky(PixelArea area, ReadOnlySpan<PixelArea> parts, Color bottom, Color top)
    {
        foreach (var part in parts)
        {
            var corners = Next((new(plain, Blends: false, DepthFunction.Lequal), null, area));
            for (var i = 0; i < corners.Length; i++)
            {
                var at = Corner(part, area, i);
                corners[i] = new(new(at * 2 - Vector2.One, 0), default, Color.Lerp(bottom, top, at.Y));
            }
        }
        Flush();
    }

    /// <summary>
    /// A picture, pixel for pixel, over parts of the area, with its depths or else the farthest depth: spread over the renderer's
    /// threads, where copying it as a block would take one thread several times as long. <paramref name="behind"/> what is
    /// drawn already, at the farthest depth, it fills only the pixels left uncovered, and <paramref name="blends"/> over them
    /// if asked. Under a <paramref name="veil"/>, it comes out as if the veil were blended over it.
    /// </summary>
    public void DrawCopy(RenderTarget picture, PixelArea area, ReadOnlySpan<PixelArea> parts, bool withDepths, bool behind = false, Color veil = default, bool blends = false)
    {
        if (parts.IsEmpty)
            return;
        if (withDepths)
        {
            gl.ActiveTexture(GLEnum.Texture1);
            gl.BindTexture(GLEnum.Texture2D, picture.DepthTexture!.Value);
            gl.ActiveTexture(GLEnum.Texture0);
        }
        var depth = behind && !withDepths ? DepthFunction.Lequal : DepthFunction.Always;
        foreach (var part in parts)
        {
            var corners = Next((new(withDepths ? copiedWithDepths : copied, blends, depth), picture.Texture, area));
            for (var i = 0; i < corners.Length; i++)
            {
                var at = Corner(part, area, i);
                corners[i] = new(new(at * 2 - Vector2.One, 0), default, veil, at * picture.Area.Size);
            }
        }
        Flush();
    }

    /// <summary>A corner of a part of the area, measured from 0 to 1 across the area.</summary>
    static Vector2 Corner(PixelArea part, PixelArea area, int corner) =>
        (part.Origin - area.Origin + new Vector2(corner % 2, corner / 2) * part.Size) / area.Size;

    /// <param name="toClip">From the units of <paramref name="rect"/> to -1..1 across the picture.</param>
    public void Add(Rect rect, in Matrix3x2 toClip, PixelArea clip, Color color, GpuTexture? texture, Rect uv, float grey)
    {
        var program = texture is null ? plain : grey > 0 ? greyed : textured;
        var corners = Next((new(program, Blends: true), texture, clip));
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = new Vector2(i % 2, i / 2);
            corners[i] = new(new(Vector2.Transform(rect.Min + corner * rect.Size, toClip), grey), default, color, uv.Min + corner * uv.Size);
        }
    }

    public void Flush()
    {
        if (count == 0)
            return;
        pipeline.Apply(batch.State);
        pipeline.Clip(batch.Clip);
        batch.Texture?.Bind();
        mesh.Upload(vertices.AsSpan(0, 4 * count), Indices.AsSpan(0, 6 * count), changesOften: true);
        mesh.Draw();
        pipeline.Sent(2 * count);
        count = 0;
    }

    Span<Vertex> Next(in (DrawState, GpuTexture?, PixelArea) wanted)
    {
        if (count == Capacity || wanted != batch)
            Flush();
        batch = wanted;
        return vertices.AsSpan(4 * count++, 4);
    }
}
