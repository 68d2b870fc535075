using System.Runtime.CompilerServices;

namespace Dreliorun.Engine;

/// <summary>
/// Draws a skin bent to a rig: one call for the body and one for its outline. The bending is done only for a camera that
/// can see it, and only the triangles that this camera needs are handed on.
/// </summary>
public sealed class SkinnedRenderer() : Renderer
{
    // The outline is the back of a swollen body. Where that faces well away from the camera, the body hides it anyway.
    const float HiddenOutlineFacing = -0.62f;

    readonly Rig rig = null!;

    [NotCopied]
    readonly Mesh body = new();

    [NotCopied]
    readonly Mesh outline = new();

    public SkinnedRenderer(Rig rig, Skin skin) : this() => (this.rig, Skin) = (rig, skin);

    public Skin Skin { get; set; } = null!;

    protected internal override void Submit(DrawList list)
    {
        // Vertices are kept relative to the first joint, so they stay exact far down the track.
        var origin = rig.Joints[0].Position;
        var scale = MathF.Abs(Object.Scale.Y);
        var bounds = Bounds.Around(Vector3.Zero, new(Skin.Mesh.Bounds.Size.Length() * scale * 1.5f));
        var matrix = Matrix4x4.CreateTranslation(origin);
        if (!list.CanSee(bounds.Transformed(matrix)))
            return;

        var eye = list.Camera.IsOrthographic ? -list.Forward * list.Camera.Far : list.Eye - origin;
        Bend(origin, eye);
        body.Bounds = bounds;
        list.Add(this, body, matrix);
        if (Skin.Outline.Triangles > 0 && Material.Blend == Blend.Opaque)
        {
            Swell(Skin.Outline.Width * scale, eye);
            outline.Bounds = bounds;
            list.Add(this, outline, matrix, Material.Unlit);
        }
        LeanNormals((eye.Normalized() + Vector3.UnitY).Normalized() * Skin.Flatness);
    }

    // The loops over every vertex are compiled optimised from the start, ahead of play: left to be optimised once found hot, each
    // would be compiled again on the main thread in the middle of a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void LeanNormals(Vector3 lean)
    {
        body.Rewrite(body.Vertices.Length, body.Indices.Length, out var vertices, out _);
        foreach (ref var vertex in vertices)
            vertex.Normal = (vertex.Normal + lean).Normalized();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Bend(Vector3 origin, Vector3 eye)
    {
        Span<Matrix4x4> joints = stackalloc Matrix4x4[rig.Joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            var joint = rig.Joints[i].Matrix;
            joint.Translation -= origin;
            joints[i] = Matrix4x4.CreateTranslation(-Skin.Skeleton[i].Position) * joint;
        }

        var rest = Skin.Mesh.Vertices;
        var all = Skin.Mesh.Indices;
        body.Rewrite(rest.Length, all.Length, out var vertices, out var indices);
        for (var i = 0; i < rest.Length; i++)
        {
            var (first, second, share) = Skin.Weights[i];
            var blend = share == 0 ? joints[first] : Matrix4x4.Lerp(joints[first], joints[second], share);
            vertices[i] = rest[i] with
            {
                Position = Vector3.Transform(rest[i].Position, blend),
                Normal = Vector3.TransformNormal(rest[i].Normal, blend).Normalized(),
            };
        }

        var count = 0;
        for (var i = 0; i < all.Length; i += 3)
        {
            if (Faces(eye, vertices, all[i], all[i + 1], all[i + 2]))
                (indices[count++], indices[count++], indices[count++]) = (all[i], all[i + 1], all[i + 2]);
        }
        body.Rewrite(rest.Length, count, out _, out _);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Swell(float width, Vector3 eye)
    {
        var bent = body.Vertices;
        var all = Skin.Mesh.Indices[..(Skin.Outline.Triangles * 3)];
        var ink = Skin.Outline.Color.Packed;
        outline.Rewrite(bent.Length, all.Length, out var vertices, out var indices);
        for (var i = 0; i < bent.Length; i++)
            vertices[i] = bent[i] with { Position = bent[i].Position + bent[i].Normal * width, PackedColor = ink };

        var toEye = eye.Normalized();
        var count = 0;
        for (var i = 0; i < all.Length; i += 3)
        {
            var (a, b, c) = (all[i], all[i + 1], all[i + 2]);
            var facing = MathF.Max(Vector3.Dot(bent[a].Normal, toEye),
                MathF.Max(Vector3.Dot(bent[b].Normal, toEye), Vector3.Dot(bent[c].Normal, toEye)));
            if (facing > HiddenOutlineFacing && !Faces(eye, vertices, a, b, c))
                (indices[count++], indices[count++], indices[count++]) = (a, c, b);
        }
        outline.Rewrite(bent.Length, count, out _, out _);
    }

    static bool Faces(Vector3 eye, ReadOnlySpan<Vertex> vertices, int a, int b, int c)
    {
        var corner = vertices[a].Position;
        return Vector3.Dot(Vector3.Cross(vertices[b].Position - corner, vertices[c].Position - corner), eye - corner) > 0;
    }
}
