namespace Dreliorun.Engine;

/// <summary>
/// A net of knots and cords that hangs, sways, and gives way to one ball without pushing back. It lives in its object's own space.
/// </summary>
public sealed class Cloth : Renderer
{
    const int Passes = 4;
    const float Damping = 0.97f;

    [NotCopied] readonly Mesh mesh = new();
    [NotCopied] Vector3[] now = [];
    [NotCopied] Vector3[] before = [];

    /// <summary>The shape at rest, which also sets each cord's length.</summary>
    public Vector3[] Knots { get; init; } = [];

    public (int From, int To)[] Cords { get; init; } = [];

    /// <summary>This many knots, from the first, stay where they are.</summary>
    public int Pinned { get; init; }

    public float CordWidth { get; init; } = 0.05f;

    /// <summary>The colour of the cords at each knot.</summary>
    public Color[] Colors { get; init; } = [];

    public SphereCollider? Obstacle { get; set; }

    /// <summary>Where the knots are now.</summary>
    public ReadOnlySpan<Vector3> Shape => now;

    protected override void OnCreate() => (now, before) = ([.. Knots], [.. Knots]);

    protected override void OnAnimate()
    {
        if (Time.Delta <= 0)
            return;
        // A long frame plays as a short one; a net that lags for a moment is better than one that bursts.
        var seconds = MathF.Min(Time.Delta, Time.FrameLength);
        for (var i = Pinned; i < now.Length; i++)
            (before[i], now[i]) = (now[i], now[i] + (now[i] - before[i]) * Damping + Physics.Gravity * seconds * seconds);

        for (var pass = 0; pass < Passes; pass++)
        {
            if (Obstacle is { IsRunning: true } ball)
                PushAway(Object.ToLocal(ball.Bounds.Center), ball.Radius + CordWidth);
            foreach (var (from, to) in Cords)
                Tighten(from, to);
        }
    }

    protected internal override void Submit(DrawList list)
    {
        mesh.Rewrite(Cords.Length * 4, Cords.Length * 6, out var vertices, out var indices);
        for (var i = 0; i < Cords.Length; i++)
        {
            var (from, to) = Cords[i];
            var side = Vector3.Cross(now[to] - now[from], list.Forward).Normalized() * CordWidth / 2;
            vertices[4 * i] = new(now[from] - side, -list.Forward, Colors[from]);
            vertices[4 * i + 1] = new(now[to] - side, -list.Forward, Colors[to]);
            vertices[4 * i + 2] = new(now[to] + side, -list.Forward, Colors[to]);
            vertices[4 * i + 3] = new(now[from] + side, -list.Forward, Colors[from]);
            ReadOnlySpan<int> quad = [4 * i, 4 * i + 1, 4 * i + 2, 4 * i, 4 * i + 2, 4 * i + 3];
            quad.CopyTo(indices[(6 * i)..]);
        }
        mesh.MeasureBounds();
        list.Add(this, mesh, Object.Matrix);
    }

    void PushAway(Vector3 center, float radius)
    {
        for (var i = Pinned; i < now.Length; i++)
        {
            if (Vector3.Distance(now[i], center) < radius)
                now[i] = center + (now[i] - center).Normalized() * radius;
        }
    }

    void Tighten(int from, int to)
    {
        var span = now[to] - now[from];
        var excess = span - span.Normalized() * Vector3.Distance(Knots[from], Knots[to]);
        var share = from < Pinned ? 0 : to < Pinned ? 1 : 0.5f;
        now[from] += excess * share;
        if (to >= Pinned)
            now[to] -= excess * (1 - share);
    }
}
