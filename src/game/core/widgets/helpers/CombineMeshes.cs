namespace Dreliorun;

/// <summary>
/// Makes one mesh of every shown mesh in its subtree, its own included, when it is created, and hides the parts it took: many
/// static pieces then cost one draw.
/// </summary>
public sealed class CombineMeshes : Component
{
    public bool disable;

    protected override void OnCreate()
    {
        if (disable)
            return;
        var own = Object.Get<MeshRenderer>();
        var sources = Object.GetAllInChildren<MeshRenderer>().Where(r => Shown(r.Object) && r.Mesh is { TriangleCount: > 0 }).ToList();
        // Each part keeps its place relative to this object, wherever this object stands.
        Matrix4x4.Invert(ToWorld(Object), out var toHere);

        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        foreach (var source in sources)
        {
            var (o, mesh) = (source.Object, source.Mesh!);
            var toLocal = ToWorld(o) * toHere;
            var first = vertices.Count;
            foreach (var v in mesh.Vertices)
                vertices.Add(v with { Position = Vector3.Transform(v.Position, toLocal), Normal = Vector3.Normalize(Vector3.TransformNormal(v.Normal, toLocal)) });
            foreach (var index in mesh.Indices)
                indices.Add(first + index);
            if (source != own)
                o.SetActive(false);
        }
        var combined = new Mesh([.. vertices], [.. indices]);
        combined.MeasureBounds();
        own.Mesh = combined;
        Object.SetActive(true);
    }

    static Matrix4x4 ToWorld(SceneObject o) =>
        Matrix4x4.CreateScale(o.Scale) * Matrix4x4.CreateFromQuaternion(o.Rotation) * Matrix4x4.CreateTranslation(o.Position);

    /// <summary>Shown as far as this object's own switch allows: nothing on the way up to it is switched off.</summary>
    bool Shown(SceneObject o)
    {
        for (var node = o; node != Object; node = node.Parent!)
            if (!node.IsActiveSelf)
                return false;
        return true;
    }
}
