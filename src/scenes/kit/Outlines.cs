/*
 * Puts flat outlines in clockwise order (y up), so that the inside lies to the right of each edge,
 * which insetting and ear cutting rely on without checking.
 */
namespace Dreliorun.Scenes;

/// <summary>Geometry of closed flat outlines that do not cross themselves.</summary>
static class Outlines
{
    public static Vector2[] Clockwise(IReadOnlyList<Vector2> outline)
    {
        // Twice the signed area, negative when clockwise: (0,0), (0,1), (1,1) sums to -1 and keeps
        // its order.
        var area = outline.Select((point, i) => Cross(point, outline[(i + 1) % outline.Count])).Sum();
        return area <= 0 ? [.. outline] : [.. outline.Reverse()];
    }

    /// <summary>A clockwise outline with every edge moved inward.</summary>
    public static Vector2[] Inset(Vector2[] outline, float distance) =>
    [
        .. outline.Select((point, i) =>
        {
            var before = Inward(point - outline[(i + outline.Length - 1) % outline.Length]);
            var after = Inward(outline[(i + 1) % outline.Length] - point);
            // At a right angle the dot is 0 and the corner moves by both normals times the
            // distance; the 0.25 floor caps the shift at sharp corners to about 2.8 distances.
            return point + (before + after) * distance / MathF.Max(1 + Vector2.Dot(before, after), 0.25f);
        }),
    ];

    /// <summary>Cuts a clockwise outline into triangles, one ear at a time.</summary>
    public static List<int> Triangulate(Vector2[] outline)
    {
        List<int> left = [.. Enumerable.Range(0, outline.Length)];
        List<int> triangles = [];
        while (left.Count >= 3)
        {
            // Finding no ear gives 0, so a corner is still removed and the loop ends.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            triangles.AddRange(Corner(ear - 1), Corner(ear), Corner(ear + 1));
            left.RemoveAt(ear);
        }
        return triangles;

        int Corner(int i) => left[(i + left.Count) % left.Count];

        bool IsEar(int i)
        {
            var (a, b, c) = (outline[Corner(i - 1)], outline[Corner(i)], outline[Corner(i + 1)]);
            // Corners are excluded by position, so points coinciding with them don't block the
            // ear.
            return Cross(b - a, c - b) < 0 && !left.Select(other => outline[other]).Any(p =>
                p != a && p != b && p != c && Cross(b - a, p - a) <= 0 && Cross(c - b, p - b) <= 0 && Cross(a - c, p - c) <= 0);
        }
    }

    static Vector2 Inward(Vector2 edge) => new Vector2(edge.Y, -edge.X).Normalized();

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
