namespace Dreliorun;

/// <summary>
/// Draws the debug lines of the developers' test pieces in the scene that carries it; elsewhere they are not drawn.
/// A line that goes on from where the last one of its colour ended extends it, so a curve costs one draw.
/// </summary>
public sealed class DebugLines : Component
{
    public float width = 0.05f;

    readonly List<(Color color, List<Vector3> points)> strokes = [];
    readonly List<LineRenderer> renderers = [];
    int used;

    /// <summary>Draws a line for the frame in which it is called, in the scene's debug lines if it has them.</summary>
    public static void Line(Vector3 from, Vector3 to, Color color) => Singleton<DebugLines>.Live?.Add(from, to, color);

    /// <summary>A ray of a length and direction.</summary>
    public static void Ray(Vector3 from, Vector3 direction, Color color) => Line(from, from + direction, color);

    public void Add(Vector3 from, Vector3 to, Color color)
    {
        if (used > 0 && strokes[used - 1] is var (lastColor, points) && lastColor == color && points[^1] == from)
        {
            points.Add(to);
            return;
        }
        if (used == strokes.Count)
            strokes.Add((color, []));
        strokes[used] = (color, strokes[used].points);
        strokes[used].points.Clear();
        strokes[used].points.Add(from);
        strokes[used].points.Add(to);
        used++;
    }

    protected override void OnCreate() => Singleton<DebugLines>.Set(this);

    protected override void OnLateFrame()
    {
        for (var i = 0; i < Math.Max(used, renderers.Count); i++)
        {
            if (i == renderers.Count)
            {
                var line = new SceneObject($"Line{i}").Add(new LineRenderer { StartWidth = width, EndWidth = width });
                Object.AddChild(line.Object);
                renderers.Add(line);
            }
            var renderer = renderers[i];
            renderer.Enabled = i < used;
            if (i >= used)
                continue;
            var (color, points) = strokes[i];
            renderer.Points.Clear();
            renderer.Points.AddRange(points);
            (renderer.StartColor, renderer.EndColor) = (color, color);
        }
        lastUsed = used;
        used = 0;
    }

    int lastUsed;

    /// <summary>How many polylines the last drawn frame held.</summary>
    public int Drawn => lastUsed;
}
