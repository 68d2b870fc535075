namespace Dreliorun.Scenes;

/// <summary>
/// Cuts a wide mesh into slices across x, so that a camera is asked to draw only the slices it sees. A mesh is culled whole or
/// not at all, and a software renderer shades every corner of what it is given, in view or not: a skyline band that reaches
/// past both edges of the picture, or a rank of trees three cells long, pays for the corners beyond the edges in every frame.
/// </summary>
public static class Slicing
{
    /// <summary>
    /// The mesh's faces sorted by the x of their centres into slices <paramref name="width"/> wide, from the left, each with
    /// only its own corners; slices that would be empty are left out. A mesh no wider than a slice comes back whole.
    /// </summary>
    public static Mesh[] Slices(this Mesh mesh, float width)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var left = mesh.Bounds.Min.X;
        var count = (int)MathF.Ceiling((mesh.Bounds.Max.X - left) / width);
        if (count <= 1)
            return [mesh];
        var faces = new List<int>[count];
        for (var i = 0; i < count; i++)
            faces[i] = [];
        for (var face = 0; face < indices.Length; face += 3)
        {
            var x = (vertices[indices[face]].Position.X + vertices[indices[face + 1]].Position.X + vertices[indices[face + 2]].Position.X) / 3;
            faces[Math.Clamp((int)((x - left) / width), 0, count - 1)].Add(face);
        }
        List<Mesh> slices = [];
        foreach (var slice in faces)
        {
            if (slice.Count == 0)
                continue;
            Dictionary<int, int> kept = [];
            List<Vertex> own = [];
            var ownIndices = new int[slice.Count * 3];
            for (var i = 0; i < ownIndices.Length; i++)
            {
                var index = indices[slice[i / 3] + i % 3];
                if (!kept.TryGetValue(index, out var at))
                {
                    kept[index] = at = own.Count;
                    own.Add(vertices[index]);
                }
                ownIndices[i] = at;
            }
            slices.Add(new([.. own], ownIndices));
        }
        return [.. slices];
    }

    /// <summary>
    /// Shows a mesh as <see cref="LandKit.Shown"/> does, cut into slices <paramref name="width"/> wide: the object shows the
    /// first and its children the rest, so that what looks for a renderer on the object still finds one. Only for meshes whose
    /// material and tint stay as made, since a change to the object's renderer reaches one slice.
    /// </summary>
    public static SceneObject ShownInSlices(string name, Mesh mesh, Material material, float width)
    {
        var slices = mesh.Slices(width);
        return new SceneObject(name).With(new MeshRenderer(slices[0], material))
            .Children(slices.Skip(1).Select((slice, i) => new SceneObject($"{name}_{i + 1}").With(new MeshRenderer(slice, material))));
    }
}
