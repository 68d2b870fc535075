namespace Dreliorun.Engine;

/// <summary>A strip through points that turns its face to the camera. A texture's u runs along it.</summary>
public abstract class RibbonRenderer : Renderer
{
    [NotCopied]
    readonly Mesh mesh = new();

    protected RibbonRenderer() => Material = Material.Transparent;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Above 1, the colour leaves its start sooner, so a long ribbon shows mostly its newest part.</summary>
    public float ColorFalloff { get; set; } = 1;

    protected void SubmitRibbon(DrawList list, ReadOnlySpan<Vector3> points, in Matrix4x4 toWorld)
    {
        if (points.Length < 2)
            return;
        var quads = new QuadWriter(mesh, points.Length - 1, -list.Forward);
        QuadWriter.Edge previous = default;
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (points.Length - 1f);
            var along = Vector3.TransformNormal(points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)], toWorld);
            var up = Vector3.Cross(list.Forward, along).Normalized() * (float.Lerp(StartWidth, EndWidth, t) / 2);
            var edge = new QuadWriter.Edge(Vector3.Transform(points[i], toWorld), up, Color.Lerp(StartColor, EndColor, 1 - MathF.Pow(1 - t, ColorFalloff)), t);
            if (i > 0)
                quads.Add(previous, edge);
            previous = edge;
        }
        mesh.MeasureBounds();
        list.Add(this, mesh, Matrix4x4.Identity);
    }
}
