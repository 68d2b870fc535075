/*
 * Fills a mesh's vertices and indices in place. The constructor sizes the mesh for a fixed number
 * of quads, and each Add writes the next four vertices and six indices. Callers add as many quads
 * as they announced, then measure the mesh's bounds.
 */
namespace Dreliorun.Engine;

/// <summary>Rewrites a mesh as a known number of textured quads.</summary>
ref struct QuadWriter
{
    readonly Span<Vertex> vertices;
    readonly Span<int> indices;
    readonly Vector3 normal;
    /// <summary>
    /// A copy of the struct counts on its own but shares the spans, so it would overwrite quads.
    /// </summary>
    int written;

    public QuadWriter(Mesh mesh, int quads, Vector3 normal)
    {
        mesh.Rewrite(quads * 4, quads * 6, out vertices, out indices);
        this.normal = normal;
    }

    /// <summary>A rectangle that reaches from its centre by <paramref name="right"/> and <paramref name="up"/> each way.</summary>
    public void Add(Vector3 center, Vector3 right, Vector3 up, Color color) => Add(
        new Edge(center - right, up, color, 0), new Edge(center + right, up, color, 1));

    public void Add(in Edge left, in Edge right)
    {
        var first = written * 4;
        vertices[first] = new(left.Center - left.Up, normal, left.Color, new(left.U, 0));
        vertices[first + 1] = new(left.Center + left.Up, normal, left.Color, new(left.U, 1));
        vertices[first + 2] = new(right.Center + right.Up, normal, right.Color, new(right.U, 1));
        vertices[first + 3] = new(right.Center - right.Up, normal, right.Color, new(right.U, 0));
        // Two triangles share the diagonal: the second quad has first = 4 and gives 4, 5, 6 and 4,
        // 6, 7.
        ReadOnlySpan<int> corners = [first, first + 1, first + 2, first, first + 2, first + 3];
        corners.CopyTo(indices[(written++ * 6)..]);
    }

    public readonly record struct Edge(Vector3 Center, Vector3 Up, Color Color, float U);
}
