namespace Dreliorun.Scenes;

/// <summary>
/// Models a mesh from simple shapes. Every shape is made with the current brush: a transform, a paint and a finish.
/// <see cref="Push"/> and <see cref="Pop"/> save and restore the whole brush. The same seed gives the same mesh.
/// </summary>
/// <example><code>
/// var tree = new MeshBuilder(seed)
///     .Paint(bark).Tube(Curve.Through(6, foot, knee, top), Curve.Profile(0.6f, 0.35f, 0.3f))
///     .Paint(Paint.Facing(Vector3.UnitY, shade, leaf)).Jitter(0.06f).Blob(top, new(3, 1.5f, 2))
///     .Build();
/// </code></example>
public sealed partial class MeshBuilder(int seed = 0)
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    readonly Stack<Brush> saved = [];
    Brush brush = new(Matrix4x4.Identity, Color.White);

    enum Finish
    {
        Faceted,
        Graded,
        Smooth,
    }

    /// <summary>For the model's own choices, so that one seed decides all of it.</summary>
    public Rng Random { get; } = new(seed);

    public int TriangleCount => indices.Count / 3;

    public Mesh Build() => new([.. vertices], [.. indices]);

    public MeshBuilder Push()
    {
        saved.Push(brush);
        return this;
    }

    public MeshBuilder Pop() => Use(saved.Pop());

    /// <summary>Runs <paramref name="model"/> and restores the brush afterwards.</summary>
    public MeshBuilder Group(Action<MeshBuilder> model)
    {
        model(Push());
        return Pop();
    }

    /// <summary>A <see cref="Group"/> whose origin is <paramref name="position"/>.</summary>
    public MeshBuilder At(Vector3 position, Action<MeshBuilder> model) => Group(_ => model(Move(position)));

    /// <summary>A <see cref="Group"/> for each index.</summary>
    public MeshBuilder Repeat(int count, Action<MeshBuilder, int> model)
    {
        for (var i = 0; i < count; i++)
            Group(_ => model(this, i));
        return this;
    }

    /// <summary>Models once as written and once mirrored in x.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> model) => Group(model).Group(_ => model(Scale(-1, 1, 1)));

    /// <summary>Moves along the brush's own axes; turns and scales, too, act inside what came before.</summary>
    public MeshBuilder Move(Vector3 offset) => Transform(Matrix4x4.CreateTranslation(offset));

    public MeshBuilder Move(float x, float y, float z) => Move(new(x, y, z));

    public MeshBuilder Turn(Quaternion rotation) => Transform(Matrix4x4.CreateFromQuaternion(rotation));

    public MeshBuilder Turn(float x, float y, float z) => Turn(Rotations.Euler(x, y, z));

    /// <summary>Points the brush's y axis, along which lathes and leaves grow, in a direction.</summary>
    public MeshBuilder Aim(Vector3 direction) => Turn(Rotations.Between(Vector3.UnitY, direction));

    public MeshBuilder Scale(float factor) => Scale(factor, factor, factor);

    public MeshBuilder Scale(Vector3 factors) => Transform(Matrix4x4.CreateScale(factors));

    public MeshBuilder Scale(float x, float y, float z) => Scale(new Vector3(x, y, z));

    public MeshBuilder Transform(Matrix4x4 matrix) => Use(brush with { Matrix = matrix * brush.Matrix });

    public MeshBuilder Paint(Paint paint) => Use(brush with { Paint = paint });

    public MeshBuilder Paint(Func<Spot, Color> colorAt) => Paint(new Paint(colorAt));

    /// <summary>Flat faces of one colour each. This is how a new builder starts.</summary>
    public MeshBuilder Faceted() => Use(brush with { Finish = Finish.Faceted });

    /// <summary>Flat faces whose colour runs from corner to corner.</summary>
    public MeshBuilder Graded() => Use(brush with { Finish = Finish.Graded });

    /// <summary>Rounded normals, and colours that run from corner to corner.</summary>
    public MeshBuilder Smooth() => Use(brush with { Finish = Finish.Smooth });

    /// <summary>Makes each face (each corner, when smooth) up to this fraction brighter or darker.</summary>
    public MeshBuilder Jitter(float amount) => Use(brush with { Jitter = amount });

    /// <summary>Pushes each corner up to this far out of place, for a hand-hewn look.</summary>
    public MeshBuilder Rough(float distance) => Use(brush with { Roughness = distance });

    /// <summary>Gives every face a back, for thin things seen from both sides.</summary>
    public MeshBuilder TwoSided(bool on = true) => Use(brush with { TwoSided = on });

    /// <summary>Merges a finished mesh under the current transform. It keeps its colours, times <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Color? tint = null)
    {
        Matrix4x4.Invert(brush.Matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = vertices.Count;
        foreach (var vertex in mesh.Vertices)
        {
            var normal = Vector3.TransformNormal(vertex.Normal, normalMatrix).Normalized();
            vertices.Add(new(Vector3.Transform(vertex.Position, brush.Matrix), normal, vertex.Color * (tint ?? Color.White), vertex.Uv));
        }
        var (second, third) = brush.Mirrors ? (2, 1) : (1, 2);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            indices.AddRange(first + mesh.Indices[i], first + mesh.Indices[i + second], first + mesh.Indices[i + third]);
        return this;
    }

    /// <summary>Any shape, as corners and the triangles between them (clockwise seen from the front).</summary>
    public MeshBuilder Faces(IReadOnlyList<Vector3> corners, IReadOnlyList<int> triangles, IReadOnlyList<Vector2>? uvs = null)
    {
        Vector3[] points = [.. corners.Select(Place)];
        uvs ??= new Vector2[points.Length];
        Emit(points, uvs, Proper(points, triangles, flip: brush.Mirrors));
        if (brush.TwoSided)
            Emit(points, uvs, Proper(points, triangles, flip: !brush.Mirrors));
        return this;
    }

    MeshBuilder Use(Brush next)
    {
        brush = next;
        return this;
    }

    Vector3 Place(Vector3 corner)
    {
        var point = Vector3.Transform(corner, brush.Matrix);
        return brush.Roughness == 0 ? point : point + Noise.Scatter(point, seed) * brush.Roughness;
    }

    /// <summary>The triangles that have an area; poles and tips leave some that do not.</summary>
    static List<Face> Proper(Vector3[] points, IReadOnlyList<int> triangles, bool flip)
    {
        List<Face> faces = new(triangles.Count / 3);
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + (flip ? 2 : 1)], triangles[i + (flip ? 1 : 2)]);
            var (ab, ac) = (points[b] - points[a], points[c] - points[a]);
            var normal = Vector3.Cross(ab, ac);
            if (normal.Length() > 1e-5f * MathF.Max(ab.LengthSquared(), ac.LengthSquared()) + 1e-10f)
                faces.Add(new(a, b, c, Vector3.Normalize(normal)));
        }
        return faces;
    }

    void Emit(Vector3[] points, IReadOnlyList<Vector2> uvs, List<Face> faces)
    {
        if (brush.Finish == Finish.Smooth)
        {
            EmitSmooth(points, uvs, faces);
            return;
        }
        foreach (var (a, b, c, normal) in faces)
        {
            var brightness = 1 + Random.Range(-brush.Jitter, brush.Jitter);
            var middle = new Spot((points[a] + points[b] + points[c]) / 3, normal, (uvs[a] + uvs[b] + uvs[c]) / 3);
            Color? flat = brush.Finish == Finish.Faceted ? brush.Paint.At(middle) : null;
            foreach (var i in (ReadOnlySpan<int>)[a, b, c])
            {
                indices.Add(vertices.Count);
                vertices.Add(new(points[i], normal, (flat ?? brush.Paint.At(new(points[i], normal, uvs[i]))) * brightness, uvs[i]));
            }
        }
    }

    void EmitSmooth(Vector3[] points, IReadOnlyList<Vector2> uvs, List<Face> faces)
    {
        var normals = WeldedNormals(points, faces);
        var first = vertices.Count;
        for (var i = 0; i < points.Length; i++)
        {
            var color = brush.Paint.At(new(points[i], normals[i], uvs[i])) * (1 + Noise.Scatter(points[i], ~seed).X * brush.Jitter);
            vertices.Add(new(points[i], normals[i], color, uvs[i]));
        }
        foreach (var (a, b, c, _) in faces)
            indices.AddRange(first + a, first + b, first + c);
    }

    /// <summary>For each point, the mean normal of all faces that meet there, across seams too.</summary>
    static Vector3[] WeldedNormals(Vector3[] points, List<Face> faces)
    {
        Dictionary<(int, int, int), Vector3> sums = [];
        foreach (var (a, b, c, normal) in faces)
        {
            foreach (var (corner, left, right) in (ReadOnlySpan<(int, int, int)>)[(a, b, c), (b, c, a), (c, a, b)])
            {
                var key = Noise.Snap(points[corner]);
                var angle = Maths.Angle(points[left] - points[corner], points[right] - points[corner]);
                sums[key] = sums.GetValueOrDefault(key) + normal * angle;
            }
        }
        return [.. points.Select(point => sums.GetValueOrDefault(Noise.Snap(point)).Normalized())];
    }

    readonly record struct Face(int A, int B, int C, Vector3 Normal);

    readonly record struct Brush(
        Matrix4x4 Matrix, Paint Paint, Finish Finish = Finish.Faceted, float Jitter = 0, float Roughness = 0, bool TwoSided = false)
    {
        public bool Mirrors => Matrix.GetDeterminant() < 0;
    }
}
