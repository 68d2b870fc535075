namespace Dreliorun.Engine;

/// <summary>
/// What a camera's frames usually cost its drawing thread, so that a frame dearer than usual can be brought within: the
/// allowance is a margin over the median cost of the last frames, which follows each land and room on its own, and only a
/// frame well above its neighbours is over it.
/// </summary>
sealed class DetailBudget
{
    /// <summary>Two seconds of frames: a long stretch of heavy ground raises the median, a passing crowd does not.</summary>
    const int Frames = 120;

    /// <summary>Fewer frames than this say too little of what is usual, and leave every frame as it is.</summary>
    const int FewestFrames = 30;

    /// <summary>How far above the median a frame may go before its smallest objects are drawn plainer.</summary>
    public const float Margin = 0.12f;

    readonly float[] costs = new float[Frames], sorted = new float[Frames];
    int count, next;

    /// <summary>The most the next frame may cost, in microseconds: unbounded until enough frames were noted.</summary>
    public float Allowance { get; private set; } = float.PositiveInfinity;

    /// <summary>Notes what a frame would have cost with every object in its full form.</summary>
    public void Note(float cost)
    {
        costs[next] = cost;
        next = (next + 1) % Frames;
        count = Math.Min(count + 1, Frames);
        if (count < FewestFrames)
            return;
        var noted = sorted.AsSpan(0, count);
        costs.AsSpan(0, count).CopyTo(noted);
        noted.Sort();
        Allowance = noted[count / 2] * (1 + Margin);
    }

    /// <summary>
    /// About what a mesh costs the thread that sends it, in microseconds: each corner is shaded, and each triangle set up, the
    /// half that faces the eye at some length and the rest, culled, at next to none.
    /// </summary>
    public static float Cost(Mesh mesh) => mesh.Vertices.Length * 0.03f + mesh.TriangleCount * 0.05f;
}
