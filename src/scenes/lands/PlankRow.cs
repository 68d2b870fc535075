using System.Runtime.CompilerServices;

namespace Dreliorun.Scenes;

/// <summary>
/// Draws the planks under its object in one call: those on the ground layer, and none of those that were left out. The planks
/// themselves carry only colliders, so that a bridge of fifty planks costs one draw call rather than fifty.
/// </summary>
public sealed class PlankRow : Renderer
{
    /// <summary>The looks of a plank, used in turn along the row.</summary>
    public Mesh[] planks = [];

    [NotCopied] Mesh? row;
    [NotCopied] ulong[] shown = [];

    protected override void OnCreate() => row = new Mesh();

    protected override void Submit(DrawList list)
    {
        if (row is null || planks.Length == 0)
            return;
        if (Changed())
            Rebuild();
        list.Add(this, row, Object.Matrix);
    }

    bool Changed()
    {
        var children = Object.Children;
        var words = (children.Count + 63) / 64;
        var changed = shown.Length != words;
        if (changed)
            shown = new ulong[words];
        for (var word = 0; word < words; word++)
        {
            var bits = 0ul;
            for (var i = word * 64; i < Math.Min(children.Count, word * 64 + 64); i++)
                bits |= children[i].Layer == Layers.Ground && children[i].IsActiveSelf ? 1ul << (i - word * 64) : 0;
            changed |= shown[word] != bits;
            shown[word] = bits;
        }
        return changed;
    }

    // Compiled in full at once: its loops would otherwise be compiled anew, on the main thread, the first time a row is seen.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Rebuild()
    {
        var children = Object.Children;
        var (vertexCount, indexCount) = (0, 0);
        for (var i = 0; i < children.Count; i++)
        {
            if (IsShown(i))
                (vertexCount, indexCount) = (vertexCount + Look(i).Vertices.Length, indexCount + Look(i).Indices.Length);
        }
        row!.Rewrite(vertexCount, indexCount, out var vertices, out var indices);
        var (v, n) = (0, 0);
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsShown(i))
                continue;
            var (look, offset) = (Look(i), children[i].LocalPosition);
            foreach (var index in look.Indices)
                indices[n++] = v + index;
            foreach (var vertex in look.Vertices)
                vertices[v++] = vertex with { Position = vertex.Position + offset };
        }
        row.MeasureBounds();
    }

    bool IsShown(int i) => (shown[i / 64] & 1ul << (i % 64)) != 0;

    Mesh Look(int i) => planks[i * 7 % planks.Length];
}
