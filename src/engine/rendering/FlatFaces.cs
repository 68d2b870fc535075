namespace Dreliorun.Engine;

/// <summary>
/// Flat-shaded faces drawn from shared corners. A face takes its normal and colour from its last corner, the one that provokes
/// it, so a corner where several faces meet is sent once instead of once for each face: about one corner a triangle instead of
/// three.
/// </summary>
public static class FlatFaces
{
    /// <summary>How many places a mesh's diagonal is divided into for welding; an odd number keeps round coordinates off the
    /// boundaries between them.</summary>
    const float PlacesAcross = 65521;

    /// <summary>Fewer flat faces than this, or fewer than a quarter of a mesh's, are not worth a draw of their own.</summary>
    const int FewestFlat = 16;

    /// <summary>
    /// A mesh laid out for drawing flat faces from shared corners: the first <paramref name="FlatIndexCount"/> indices are of
    /// the flat faces, each provoked by its last corner; the rest are of faces drawn as they were.
    /// </summary>
    public readonly record struct Welded(Vertex[] Vertices, int[] Indices, int FlatIndexCount);

    /// <summary>
    /// The mesh's flat faces, those whose corners agree in normal and colour, over corners welded by position, each triangle
    /// turned (which keeps its winding) so that its last corner carries the face's normal and colour; then the other faces as
    /// they were. Null if too few faces are flat to be worth it, as in a smooth mesh. Welded corners lose their texture
    /// coordinates, and the flat faces come first, so the result is for surfaces drawn without a texture, in any order.
    /// </summary>
    public static Welded? Weld(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var flatCount = 0;
        for (var i = 0; i < indices.Length; i += 3)
            flatCount += IsFlat(vertices, indices, i) ? 3 : 0;
        if (flatCount == 0 || (flatCount < indices.Length && (flatCount < FewestFlat * 3 || flatCount * 4 < indices.Length)))
            return null;

        var placeOf = Places(vertices, out var positions);
        var welding = new Welding(positions, vertices.Length);
        var welded = new int[indices.Length];
        var (flat, rest) = (0, flatCount);
        Dictionary<int, int> kept = [];
        Span<int> at = stackalloc int[3];
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (!IsFlat(vertices, indices, i))
            {
                for (var k = 0; k < 3; k++)
                    welded[rest++] = Keep(indices[i + k]);
                continue;
            }
            var face = vertices[indices[i]];
            for (var k = 0; k < 3; k++)
                at[k] = placeOf[indices[i + k]];
            var (provoking, corner) = welding.Provoker(at, face);
            for (var k = 0; k < 3; k++)
            {
                // The provoking corner goes last, and the others follow it round in their order.
                var slot = flat + (k - provoking + 2) % 3;
                welded[slot] = k == provoking ? corner : welding.Any(at[k], face);
            }
            flat += 3;
        }

        // The other faces' corners follow the welded ones.
        var weldedCount = welding.Corners.Count;
        var all = new Vertex[weldedCount + kept.Count];
        welding.Corners.CopyTo(all);
        foreach (var (original, index) in kept)
            all[weldedCount + index] = vertices[original];
        for (var i = flatCount; i < welded.Length; i++)
            welded[i] += weldedCount;
        return new(all, welded, flatCount);

        int Keep(int original)
        {
            if (!kept.TryGetValue(original, out var index))
                kept[original] = index = kept.Count;
            return index;
        }
    }

    static bool IsFlat(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int first) =>
        SameFace(vertices[indices[first]], vertices[indices[first + 1]]) && SameFace(vertices[indices[first]], vertices[indices[first + 2]]);

    /// <summary>
    /// Each corner's place, numbered from 0, and where each place is. Corners that differ only by rounding, as where two sides of
    /// a box were turned into place, share one.
    /// </summary>
    static int[] Places(ReadOnlySpan<Vertex> vertices, out Vector3[] positions)
    {
        var (least, most) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (ref readonly var vertex in vertices)
            (least, most) = (Vector3.Min(least, vertex.Position), Vector3.Max(most, vertex.Position));
        var perUnit = PlacesAcross / MathF.Max((most - least).Length(), 1e-6f);
        var placeOf = new int[vertices.Length];
        Dictionary<(int, int, int), int> places = new(vertices.Length / 2);
        List<Vector3> found = new(vertices.Length / 2);
        for (var i = 0; i < vertices.Length; i++)
        {
            var snapped = Vector3.Round((vertices[i].Position - least) * perUnit);
            var key = ((int)snapped.X, (int)snapped.Y, (int)snapped.Z);
            if (!places.TryGetValue(key, out placeOf[i]))
            {
                places[key] = placeOf[i] = found.Count;
                found.Add(vertices[i].Position);
            }
        }
        positions = [.. found];
        return placeOf;
    }

    static bool SameFace(in Vertex a, in Vertex b) => a.Normal == b.Normal && a.PackedColor == b.PackedColor;

    /// <summary>The welded corners so far, and which of them still provoke no face.</summary>
    sealed class Welding(Vector3[] places, int capacity)
    {
        readonly int[] first = Filled(places.Length);
        readonly List<int> next = new(capacity);
        readonly List<bool> provokes = new(capacity);

        public List<Vertex> Corners { get; } = new(capacity);

        /// <summary>
        /// Which of a triangle's three places provokes it, and the corner there: one that already carries the face, as the
        /// other half of a quad, else one that carries none yet, else a new corner.
        /// </summary>
        public (int Place, int Corner) Provoker(ReadOnlySpan<int> at, in Vertex face)
        {
            for (var k = 0; k < 3; k++)
            {
                for (var corner = first[at[k]]; corner >= 0; corner = next[corner])
                {
                    if (provokes[corner] && SameFace(Corners[corner], face))
                        return (k, corner);
                }
            }
            for (var k = 0; k < 3; k++)
            {
                for (var corner = first[at[k]]; corner >= 0; corner = next[corner])
                {
                    if (!provokes[corner])
                    {
                        (Corners[corner], provokes[corner]) = (face with { Position = places[at[k]], Uv = default }, true);
                        return (k, corner);
                    }
                }
            }
            var fresh = 2;
            for (var k = 0; k < 3; k++)
            {
                if (first[at[k]] < 0)
                    fresh = k;
            }
            return (fresh, Add(at[fresh], face, provokes: true));
        }

        /// <summary>Some corner at a place, for a triangle it does not provoke.</summary>
        public int Any(int place, in Vertex face) => first[place] >= 0 ? first[place] : Add(place, face, provokes: false);

        int Add(int place, in Vertex face, bool provokes)
        {
            Corners.Add(face with { Position = places[place], Uv = default });
            next.Add(first[place]);
            this.provokes.Add(provokes);
            first[place] = Corners.Count - 1;
            return first[place];
        }

        static int[] Filled(int length)
        {
            var array = new int[length];
            Array.Fill(array, -1);
            return array;
        }
    }
}
