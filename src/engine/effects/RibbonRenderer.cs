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
        var shown = ShownPoints(points.Length);
        var quads = new QuadWriter(mesh, shown - 1, -list.Forward);
        QuadWriter.Edge previous = default;
        for (var i = 0; i < shown; i++)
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

    /// <summary>
    /// How many of the points, from the start, show: on a blended ribbon that fades out for good, none past the first whose
    /// colour is too faint to change a pixel, so that a long trail whose colour is soon gone sends only what is seen.
    /// </summary>
    int ShownPoints(int count)
    {
        if (Material.Blend == Blend.Opaque || EndColor.A > StartColor.A)
            return count;
        for (var i = 1; i < count; i++)
        {
            var t = i / (count - 1f);
            if (float.Lerp(StartColor.A, EndColor.A, 1 - MathF.Pow(1 - t, ColorFalloff)) < Unseen)
                return i + 1;
        }
        return count;
    }

    /// <summary>An alpha that rounds to no change in an 8-bit pixel.</summary>
    const float Unseen = 0.5f / 255;
}
