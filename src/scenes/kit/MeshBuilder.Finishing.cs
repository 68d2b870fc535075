using System.Runtime.InteropServices;

namespace Dreliorun.Scenes;

// Passes over everything modelled so far, in the space of the finished mesh.
public sealed partial class MeshBuilder
{
    public MeshBuilder Recolor(Func<Spot, Color, Color> change)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex.Color = change(new(vertex.Position, vertex.Normal, vertex.Uv), vertex.Color);
        return this;
    }

    /// <summary>Multiplies the colours by a paint: darkness near the ground, under a canopy, down a pit.</summary>
    public MeshBuilder Shade(Paint shade) => Recolor((spot, color) => color * shade.At(spot));

    /// <summary>Bakes a light into the colours, for meshes drawn unlit.</summary>
    public MeshBuilder Bake(Vector3 towardLight, Color shadow, Color light) => Shade(Scenes.Paint.Facing(towardLight, shadow, light));

    /// <summary>Moves every corner. Normals stay, so keep the change gentle.</summary>
    public MeshBuilder Deform(Func<Vector3, Vector3> move)
    {
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex.Position = move(vertex.Position);
        return this;
    }

    /// <summary>Drops faces nobody will see, judged at their centres: the backs of scenery, what lies underground.</summary>
    public MeshBuilder Trim(Func<Spot, bool> unseen)
    {
        var (old, faces) = (vertices.ToArray(), CurrentFaces());
        Dictionary<int, int> kept = [];
        vertices.Clear();
        indices.Clear();
        foreach (var (a, b, c, normal) in faces)
        {
            if (!unseen(new((old[a].Position + old[b].Position + old[c].Position) / 3, normal, old[a].Uv)))
                indices.AddRange(Keep(a), Keep(b), Keep(c));
        }
        return this;

        int Keep(int index)
        {
            if (kept.TryAdd(index, vertices.Count))
                vertices.Add(old[index]);
            return kept[index];
        }
    }

    /// <summary>Draws a cartoon line around closed shapes with a swollen, inside-out copy. Doubles the triangles.</summary>
    public MeshBuilder Outline(float width, Color color)
    {
        Vector3[] points = [.. vertices.Select(vertex => vertex.Position)];
        var faces = CurrentFaces();
        var normals = WeldedNormals(points, faces);
        Dictionary<(int, int, int), int> shell = [];
        foreach (var (a, b, c, _) in faces)
            indices.AddRange(Swell(a), Swell(c), Swell(b));
        return this;

        int Swell(int i)
        {
            var key = Noise.Snap(points[i]);
            if (shell.TryAdd(key, vertices.Count))
                vertices.Add(new(points[i] + normals[i] * width, -Vector3.UnitZ, color));
            return shell[key];
        }
    }

    List<Face> CurrentFaces() => Proper([.. vertices.Select(vertex => vertex.Position)], indices, flip: false);
}
