/*
 * Builds a unit ball by laying a triangular grid over each icosahedron face and pushing its points
 * out to length 1. Faces share no corners, so points along common edges repeat, and smooth shading
 * relies on welding normals by position.
 */
namespace Dreliorun.Scenes;

/// <summary>Unit balls made by dividing the faces of an icosahedron.</summary>
static class Geodesic
{
    const float Phi = 1.618034f;

    static readonly Vector3[] Corners =
    [
        new(-1, Phi, 0), new(1, Phi, 0), new(-1, -Phi, 0), new(1, -Phi, 0), new(0, -1, Phi), new(0, 1, Phi),
        new(0, -1, -Phi), new(0, 1, -Phi), new(Phi, 0, -1), new(Phi, 0, 1), new(-Phi, 0, -1), new(-Phi, 0, 1),
    ];

    /// <summary>
    /// Wound so that the cross product of B - A and C - A points outward; Ball keeps that order.
    /// </summary>
    static readonly (int A, int B, int C)[] Faces =
    [
        (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
        (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
    ];

    /// <summary>Each edge is cut into <paramref name="detail"/> pieces.</summary>
    public static (List<Vector3> Corners, List<int> Triangles) Ball(int detail)
    {
        List<Vector3> corners = [];
        List<int> triangles = [];
        foreach (var (a, b, c) in Faces)
        {
            for (var row = 0; row <= detail; row++)
            {
                for (var step = 0; step <= row; step++)
                {
                    // Row r holds r + 1 corners, so stepping back by row lands on the same step
                    // one row up.
                    var (here, above) = (corners.Count, corners.Count - row);
                    corners.Add(Vector3.Normalize(Corners[a] * (detail - row) + Corners[b] * (row - step) + Corners[c] * step));
                    if (step < row)
                        triangles.AddRange(above, here, here + 1);
                    // Fills the gap between neighbouring triangles: at detail 2, corner 4 adds (2,
                    // 4, 5), then (1, 4, 2).
                    if (step > 0 && step < row)
                        triangles.AddRange(above - 1, here, above);
                }
            }
        }
        return (corners, triangles);
    }
}
