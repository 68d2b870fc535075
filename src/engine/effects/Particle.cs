namespace Dreliorun.Engine;

/// <summary>One living particle. Its position is in the world or in its emitter's space, as the emitter says.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Angle;
    public float Spin;
    public float Age;
    public float Lifetime;
}

/// <summary>A span of values to draw one from; a single number is a span too.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) span) => new(span.Min, span.Max);

    public float Pick(Rng random) => random.Range(Min, Max);
}
