namespace Dreliorun.Scenes;

/// <summary>Paths for tubes and outlines for extrusions.</summary>
public static class Curve
{
    /// <summary><paramref name="segments"/> + 1 points of a function of 0..1.</summary>
    public static T[] Sample<T>(int segments, Func<float, T> at) =>
        [.. Enumerable.Range(0, segments + 1).Select(i => at(i / (float)segments))];

    /// <summary>A smooth path that passes through every point.</summary>
    public static Vector3[] Through(int segments, params Vector3[] points) => Sample(segments, t => Spline(points, t));

    /// <summary>A curve from one point to another that is drawn toward a third.</summary>
    public static Vector3[] Bend(Vector3 from, Vector3 toward, Vector3 to, int segments) =>
        Sample(segments, t => Vector3.Lerp(Vector3.Lerp(from, toward, t), Vector3.Lerp(toward, to, t), t));

    /// <summary>A rope between two points whose middle hangs <paramref name="drop"/> below the straight line.</summary>
    public static Vector3[] Sag(Vector3 from, Vector3 to, float drop, int segments) =>
        Bend(from, (from + to) / 2 - new Vector3(0, drop * 2, 0), to, segments);

    /// <summary>The point at 0..1 of the smooth path through <paramref name="points"/>.</summary>
    public static Vector3 Spline(IReadOnlyList<Vector3> points, float t)
    {
        var last = points.Count - 1;
        var i = Math.Min((int)(t * last), last - 1);
        var s = t * last - i;
        var (b, c) = (points[i], points[i + 1]);
        var a = i > 0 ? points[i - 1] : 2 * b - c;
        var d = i + 1 < last ? points[i + 2] : 2 * c - b;
        return b + 0.5f * s * (c - a + s * (2 * a - 5 * b + 4 * c - d + s * (3 * (b - c) + d - a)));
    }

    /// <summary>A function of 0..1 that passes through evenly spaced values in straight lines.</summary>
    public static Func<float, float> Profile(params float[] values) => t =>
    {
        var position = Maths.Clamp01(t) * (values.Length - 1);
        var i = (int)position;
        return float.Lerp(values[i], values[Math.Min(i + 1, values.Length - 1)], position - i);
    };

    /// <summary>A regular polygon with a corner straight up.</summary>
    public static Vector2[] Circle(float radius, int corners) => Radial(corners, _ => radius);

    /// <summary>A star with a point straight up.</summary>
    public static Vector2[] Star(int points, float outer, float inner) => Radial(points * 2, i => i % 2 == 0 ? outer : inner);

    static Vector2[] Radial(int corners, Func<int, float> radius) =>
    [
        .. Enumerable.Range(0, corners)
            .Select(i => radius(i) * new Vector2(-MathF.Sin(MathF.Tau * i / corners), MathF.Cos(MathF.Tau * i / corners))),
    ];
}
