namespace Dreliorun.Scenes;

/// <summary>One cross-section of a loft. Where the loft runs in the y-z plane, the width is measured along x.</summary>
public readonly record struct Section(Vector3 Center, float HalfWidth, float HalfDepth)
{
    public Section(Vector3 center, float radius) : this(center, radius, radius)
    {
    }
}

// Closed shapes. Round ones stand along y unless they are given two ends or a path.
public sealed partial class MeshBuilder
{
    static readonly Quaternion[] BoxSides =
    [
        Quaternion.Identity, Rotations.Euler(0, 90, 0), Rotations.Euler(0, 180, 0), Rotations.Euler(0, 270, 0),
        Rotations.Euler(90, 0, 0), Rotations.Euler(270, 0, 0),
    ];

    /// <param name="bevel">How far the edges are cut back.</param>
    public MeshBuilder Box(Vector3 center, Vector3 size, float bevel = 0)
    {
        if (bevel > 0)
        {
            var (x, y) = (size.X / 2, size.Y / 2);
            Vector2[] half = [new(x - bevel, y), new(x, y - bevel), new(x, bevel - y), new(x - bevel, -y)];
            return At(center, _ => Extrude([.. half, .. half.Select(corner => -corner)], size.Z, bevel));
        }
        foreach (var side in BoxSides)
            Surface(1, 1, (u, v) => center + side.Rotate(new(u - 0.5f, v - 0.5f, -0.5f)) * size);
        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int sides = 10, int rings = 6) =>
        Sphere(center, new Vector3(radius), sides, rings);

    public MeshBuilder Sphere(Vector3 center, Vector3 radii, int sides = 10, int rings = 6) =>
        Surface(sides, rings, (u, v) => center + radii * (Around(u) * MathF.Sin(v * MathF.PI) - Vector3.UnitY * MathF.Cos(v * MathF.PI)));

    /// <summary>A lumpy ball of even triangles, different on every call: a rock, a bush, a tree's crown.</summary>
    /// <param name="lumps">How far the surface strays, as a fraction of the radius.</param>
    /// <param name="detail">The ball has 20 x detail² triangles.</param>
    public MeshBuilder Blob(Vector3 center, Vector3 radii, float lumps = 0.2f, int detail = 2)
    {
        var (shape, turn) = (Random.Range(0, 1 << 20), Rotations.Euler(Random.OnUnitSphere * 180));
        var (corners, triangles) = Geodesic.Ball(detail);
        Vector3[] directions = [.. corners.Select(corner => turn.Rotate(corner))];
        return Faces(
            [.. directions.Select(d => center + d * radii * (1 + lumps * Noise.At(d * 1.9f, shape)))],
            triangles,
            [.. directions.Select(d => new Vector2(d.X + 1, d.Y + 1) / 2)]);
    }

    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int sides = 8) => Cone(from, to, radius, radius, sides);

    public MeshBuilder Cone(Vector3 from, Vector3 to, float radius, float tipRadius = 0, int sides = 8) =>
        Tube([from, to], Curve.Profile(radius, tipRadius), sides);

    /// <summary>A limb: two balls and the taper between them.</summary>
    public MeshBuilder Capsule(Vector3 from, Vector3 to, float radius, float tipRadius, int sides = 8, int capRings = 3)
    {
        var foot = Curve.Sample(capRings, t => radius * new Vector2(MathF.Sin(t * MathF.PI / 2), -MathF.Cos(t * MathF.PI / 2)));
        var head = foot.Reverse().Select(p => new Vector2(p.X, -p.Y) * tipRadius / radius + Vector2.UnitY * (to - from).Length());
        return At(from, _ => Aim(to - from).Lathe([.. foot, .. head], sides));
    }

    /// <summary>Spins a profile of (radius, y) about the y axis. Listed bottom to top, it faces outward.</summary>
    public MeshBuilder Lathe(IReadOnlyList<Vector2> profile, int sides = 12) =>
        Grid(sides, profile.Count - 1, (side, i) => Around(side / (float)sides) * profile[i].X + Vector3.UnitY * profile[i].Y);

    /// <summary>A ring that lies flat.</summary>
    public MeshBuilder Torus(Vector3 center, float radius, float thickness, int sides = 16, int rings = 6) =>
        Surface(sides, rings, (u, v) =>
            center + Around(u) * (radius + thickness * MathF.Cos(v * MathF.Tau)) + Vector3.UnitY * thickness * MathF.Sin(v * MathF.Tau));

    public MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, int sides = 6, bool caps = true) =>
        Tube(path, _ => radius, sides, caps);

    /// <param name="radius">The radius at 0..1 along the path; see <see cref="Curve.Profile"/>.</param>
    public MeshBuilder Tube(IReadOnlyList<Vector3> path, Func<float, float> radius, int sides = 6, bool caps = true) =>
        Loft([.. path.Select((point, i) => new Section(point, radius(i / (path.Count - 1f))))], sides, caps: caps);

    /// <summary>A skin over elliptical sections: a body, a tail, a beak. A section of size 0 closes it in a point.</summary>
    /// <param name="steps">Above 1, that many smooth steps lead from each section to the next.</param>
    public MeshBuilder Loft(IReadOnlyList<Section> sections, int sides = 8, int steps = 1, bool caps = true)
    {
        var rows = (sections.Count - 1) * steps;
        var path = Curve.Through(rows, [.. sections.Select(s => s.Center)]);
        var sizes = Curve.Through(rows, [.. sections.Select(s => new Vector3(s.HalfWidth, 0, s.HalfDepth))]);

        // Each frame is the last one turned no more than the path turns, so the skin never twists.
        var frames = new Quaternion[rows + 1];
        var start = Tangent(path, 0);
        frames[0] = start.Y < -0.9999f ? Rotations.Euler(180, 0, 0) : Rotations.Between(Vector3.UnitY, start);
        for (var i = 1; i <= rows; i++)
            frames[i] = Rotations.Between(Tangent(path, i - 1), Tangent(path, i)) * frames[i - 1];

        Grid(sides, rows, Rim);
        if (caps)
        {
            Cap(0);
            Cap(rows);
        }
        return this;

        Vector3 Rim(int side, int i) =>
            path[i] + frames[i].Rotate(Around(side % sides / (float)sides) * Vector3.Max(sizes[i], Vector3.Zero));

        void Cap(int i) => Faces(
            [.. Enumerable.Range(0, sides).Select(side => Rim(i == 0 ? side : sides - side, i))],
            [.. Enumerable.Range(1, sides - 2).SelectMany(side => new[] { 0, side, side + 1 })],
            [.. Enumerable.Repeat(new Vector2(0.5f, i / (float)rows), sides)]);
    }

    /// <summary>A flat outline in x and y given thickness along z, centred on z = 0.</summary>
    /// <param name="bevel">How far the front and back edges are cut back.</param>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float depth, float bevel = 0)
    {
        var rim = Outlines.Clockwise(outline);
        var face = Outlines.Inset(rim, bevel);
        (Vector2[] Loop, float Z)[] rings = [(face, depth / 2), (rim, depth / 2 - bevel), (rim, bevel - depth / 2), (face, -depth / 2)];
        Grid(rim.Length, 3, (i, ring) => new(rings[3 - ring].Loop[i % rim.Length], rings[3 - ring].Z));
        return Polygon(face, -depth / 2).Group(_ => Scale(1, 1, -1).Polygon(face, -depth / 2));
    }

    static Vector3 Around(float turns) => new(MathF.Cos(turns * MathF.Tau), 0, MathF.Sin(turns * MathF.Tau));
}
