namespace Dreliorun.Engine;

/// <summary>A box whose sides follow the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;

    public bool Overlaps(in Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    /// <summary>The smallest such box that holds this one after it is moved by <paramref name="m"/>.</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var size = Size;
        return Around(
            Vector3.Transform(Center, m),
            Vector3.Abs(new(m.M11, m.M12, m.M13)) * size.X
            + Vector3.Abs(new(m.M21, m.M22, m.M23)) * size.Y
            + Vector3.Abs(new(m.M31, m.M32, m.M33)) * size.Z);
    }
}
