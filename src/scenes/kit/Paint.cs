namespace Dreliorun.Scenes;

/// <summary>A place on a surface, in the space of the finished mesh.</summary>
/// <param name="Uv">X runs around or across the shape and Y along it (base to tip), both from 0 to 1.</param>
public readonly record struct Spot(Vector3 Position, Vector3 Normal, Vector2 Uv);

/// <summary>The colour of a surface as a function of the place on it. A plain <see cref="Color"/> converts to one.</summary>
public sealed class Paint(Func<Spot, Color> colorAt)
{
    public static implicit operator Paint(Color color) => new(_ => color);

    public Color At(Spot spot) => colorAt(spot);

    /// <summary>Evenly spaced colours from one height to another.</summary>
    public static Paint Height(float bottom, float top, params Color[] colors) =>
        new(spot => Ramp(Maths.InverseLerp(bottom, top, spot.Position.Y), colors));

    /// <summary>Evenly spaced colours from the shape's base to its tip.</summary>
    public static Paint Along(params Color[] colors) => new(spot => Ramp(spot.Uv.Y, colors));

    /// <summary>The first colour where the surface faces away from the direction, the last where it faces along it.</summary>
    public static Paint Facing(Vector3 direction, params Color[] colors) =>
        new(spot => Ramp(Vector3.Dot(spot.Normal, direction.Normalized()) / 2 + 0.5f, colors));

    /// <summary>Cloudy patches about <paramref name="size"/> across.</summary>
    public static Paint Patches(float size, params Color[] colors) =>
        new(spot => Ramp(Noise.At(spot.Position / size) * 0.75f + 0.5f, colors));

    /// <summary>The blend of evenly spaced colours at 0..1.</summary>
    public static Color Ramp(float t, params ReadOnlySpan<Color> colors)
    {
        var position = Maths.Clamp01(t) * (colors.Length - 1);
        var i = (int)position;
        return Color.Lerp(colors[i], colors[Math.Min(i + 1, colors.Length - 1)], position - i);
    }

    /// <summary>This paint with another laid over it, by an amount from 0 to 1 (a belly, moss, a snow cap).</summary>
    public Paint Under(Paint coat, Func<Spot, float> amount) => new(spot => Color.Lerp(At(spot), coat.At(spot), amount(spot)));

    public Paint Times(Paint other) => new(spot => At(spot) * other.At(spot));
}
