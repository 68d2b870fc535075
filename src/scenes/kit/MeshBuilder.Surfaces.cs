namespace Dreliorun.Scenes;

// Open shapes: single faces, sheets and leaves.
public sealed partial class MeshBuilder
{
    /// <summary>Corners run clockwise seen from the front; <paramref name="b"/> is the tip for <see cref="Scenes.Paint.Along"/>.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c) => Faces([a, b, c], [0, 1, 2], [new(0, 0), new(0.5f, 1), new(1, 0)]);

    public MeshBuilder Quad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight) =>
        Faces([bottomLeft, topLeft, topRight, bottomRight], [0, 1, 2, 0, 2, 3], [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);

    /// <summary>An upright rectangle that faces -z, where the run's camera is.</summary>
    public MeshBuilder Panel(Vector3 center, float width, float height, int columns = 1, int rows = 1) =>
        Surface(columns, rows, (u, v) => center + new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0));

    /// <summary>A disc that faces -z. Its paint runs from the centre to the rim, which suits glows.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, int sides = 16, int rings = 1) =>
        Surface(sides, rings, (u, v) => center + new Vector3(MathF.Sin(u * MathF.Tau), MathF.Cos(u * MathF.Tau), 0) * radius * v);

    /// <summary>Any sheet, as a function of 0..1 twice. Seen from the front, u runs right and v up.</summary>
    public MeshBuilder Surface(int columns, int rows, Func<float, float, Vector3> pointAt) =>
        Grid(columns, rows, (column, row) => pointAt(column / (float)columns, row / (float)rows));

    /// <summary>A <see cref="Surface"/> by corner index, from 0 to <paramref name="columns"/> and <paramref name="rows"/>.</summary>
    public MeshBuilder Grid(int columns, int rows, Func<int, int, Vector3> pointAt)
    {
        List<Vector3> corners = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (here, above) = (corners.Count, corners.Count + columns + 1);
                corners.Add(pointAt(column, row));
                uvs.Add(new(column / (float)columns, row / (float)rows));
                if (row == rows || column == columns)
                    continue;
                // Alternating diagonals keep facets from lining up in stripes.
                if (brush.Finish == Finish.Smooth || (row + column) % 2 == 0)
                    triangles.AddRange(here, above, above + 1, here, above + 1, here + 1);
                else
                    triangles.AddRange(here, above, here + 1, here + 1, above, above + 1);
            }
        }
        return Faces(corners, triangles, uvs);
    }

    /// <summary>Terrain over the rectangle between two (x, z) corners.</summary>
    public MeshBuilder HeightField(Vector2 min, Vector2 max, int columns, int rows, Func<float, float, float> heightAt) =>
        Surface(columns, rows, (u, v) =>
        {
            var (x, z) = (float.Lerp(min.X, max.X, u), float.Lerp(min.Y, max.Y, v));
            return new(x, heightAt(x, z), z);
        });

    /// <summary>A flat strip along a path, turned as far as it can toward <paramref name="facing"/> (-z unless given).</summary>
    public MeshBuilder Ribbon(IReadOnlyList<Vector3> path, Func<float, float> width, Vector3? facing = null) =>
        Grid(1, path.Count - 1, (side, i) =>
        {
            var across = Vector3.Cross(facing ?? -Vector3.UnitZ, Tangent(path, i)).Normalized();
            return path[i] + across * (side - 0.5f) * width(i / (path.Count - 1f));
        });

    /// <summary>A pointed leaf that grows from the origin along +y and faces -z. It has no back unless <see cref="TwoSided"/>.</summary>
    /// <param name="curl">Degrees by which the tip has bent toward +z.</param>
    /// <param name="fold">How far the edges stand forward of the midrib, as a fraction of the width.</param>
    public MeshBuilder Leaf(float length, float width, float curl = 0, int segments = 3, float fold = 0.2f) =>
        Surface(2, segments, (u, v) =>
        {
            var bend = curl * Maths.ToRadians;
            var (sin, cos) = MathF.SinCos(bend * v);
            var rib = MathF.Abs(bend) < 0.01f ? new Vector3(0, v, 0) : new Vector3(0, sin, 1 - cos) / bend;
            var across = (u - 0.5f) * width * MathF.Sin(MathF.PI * MathF.Pow(v, 0.8f));
            return rib * length + new Vector3(across, 0, 0) + new Vector3(0, sin, -cos) * MathF.Abs(across) * 2 * fold;
        });

    /// <summary>A flat outline in x and y, concave or not and in either direction, that faces -z.</summary>
    public MeshBuilder Polygon(IReadOnlyList<Vector2> outline, float z = 0)
    {
        var min = outline.Aggregate(Vector2.Min);
        var size = outline.Aggregate(Vector2.Max) - min;
        var corners = Outlines.Clockwise(outline);
        return Faces([.. corners.Select(p => new Vector3(p, z))], Outlines.Triangulate(corners), [.. corners.Select(p => (p - min) / size)]);
    }

    static Vector3 Tangent(IReadOnlyList<Vector3> path, int i) =>
        (path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).Normalized();
}
