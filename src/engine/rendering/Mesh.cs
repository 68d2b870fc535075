using System.Runtime.InteropServices;

namespace Dreliorun.Engine;

/// <summary>A corner of a triangle, laid out as the graphics card reads it. Texture coordinates start bottom left.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public uint PackedColor = color.Packed;
    public Vector2 Uv = uv;

    public Color Color
    {
        readonly get => Color.Unpack(PackedColor);
        set => PackedColor = value.Packed;
    }
}

/// <summary>
/// Indexed triangles. A face (a, b, c) looks along Cross(b - a, c - a), so its corners run clockwise seen from the front.
/// A mesh that is never rewritten may be shared by every world.
/// </summary>
public sealed class Mesh : IShared
{
    Vertex[] vertices;
    int[] indices;
    int vertexCount;
    int indexCount;

    /// <summary>An empty mesh, to be filled by <see cref="Rewrite"/>.</summary>
    public Mesh() : this([], [])
    {
    }

    public Mesh(Vertex[] vertices, int[] indices)
    {
        (this.vertices, this.indices) = (vertices, indices);
        (vertexCount, indexCount) = (vertices.Length, indices.Length);
        MeasureBounds();
    }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);
    public int TriangleCount => indexCount / 3;
    public Bounds Bounds { get; set; }

    /// <summary>Rises with every rewrite, which tells the renderer to upload the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Resizes the mesh and hands out its storage, which keeps what it held and is reused from call to call.
    /// Afterwards set <see cref="Bounds"/> or call <see cref="MeasureBounds"/>.
    /// </summary>
    public void Rewrite(int newVertexCount, int newIndexCount, out Span<Vertex> newVertices, out Span<int> newIndices)
    {
        if (vertices.Length < newVertexCount)
            Array.Resize(ref vertices, Math.Max(newVertexCount, vertices.Length * 2));
        if (indices.Length < newIndexCount)
            Array.Resize(ref indices, Math.Max(newIndexCount, indices.Length * 2));
        (vertexCount, indexCount) = (newVertexCount, newIndexCount);
        newVertices = vertices.AsSpan(0, vertexCount);
        newIndices = indices.AsSpan(0, indexCount);
        Version++;
    }

    /// <summary>
    /// A mesh of the faces that an eye may see from within <paramref name="degrees"/> of <paramref name="toward"/> (a unit
    /// vector in the mesh's space, pointing from the mesh to the eye), however near it stands: the others face away from any
    /// such eye and are culled anyway. For an object seen mostly from one side, so that its far side is not sent.
    /// </summary>
    public Mesh FacesSeenFrom(Vector3 toward, float degrees)
    {
        // A face can be seen from within the cone only if its normal lies less than 90 degrees plus the cone's from its axis.
        var least = -MathF.Sin(degrees * MathF.PI / 180);
        var (kept, map) = (new List<int>(indexCount), new Dictionary<int, int>());
        List<Vertex> corners = [];
        for (var i = 0; i < indexCount; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            var normal = Vector3.Cross(b - a, c - a);
            if (normal == Vector3.Zero || Vector3.Dot(Vector3.Normalize(normal), toward) <= least)
                continue;
            for (var corner = i; corner < i + 3; corner++)
            {
                if (!map.TryGetValue(indices[corner], out var at))
                {
                    map[indices[corner]] = at = corners.Count;
                    corners.Add(vertices[indices[corner]]);
                }
                kept.Add(at);
            }
        }
        return new([.. corners], [.. kept]) { Bounds = Bounds };
    }

    public void MeasureBounds()
    {
        var bounds = vertexCount == 0 ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in Vertices)
            bounds = bounds.Including(vertex.Position);
        Bounds = bounds;
    }
}
