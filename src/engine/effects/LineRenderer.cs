using System.Runtime.InteropServices;

namespace Dreliorun.Engine;

/// <summary>A ribbon through points that code supplies.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> Points { get; } = [];

    /// <summary>False takes the points in the object's own space.</summary>
    public bool InWorldSpace { get; set; } = true;

    public void SetPoints(params ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    protected internal override void Submit(DrawList list) =>
        SubmitRibbon(list, CollectionsMarshal.AsSpan(Points), InWorldSpace ? Matrix4x4.Identity : Object.Matrix);
}
