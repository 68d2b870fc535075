namespace Dreliorun.Engine;

/// <summary>Random numbers that depend on nothing but the seed, on every platform and runtime.</summary>
public sealed class Rng(int seed)
{
    ulong state = (ulong)seed * 0xD1342543DE82EF95 + 1;

    /// <summary>From 0 to 1.</summary>
    public float Value => (Next() >> 40) / (float)0xFFFFFF;

    public Vector3 OnUnitSphere
    {
        get
        {
            var y = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var radius = MathF.Sqrt(1 - y * y);
            return new(cos * radius, y, sin * radius);
        }
    }

    public Vector3 InUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public Vector2 InUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; an empty range gives its start.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    /// <summary>Both bounds included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public bool Chance(float probability) => (Next() >> 40) < probability * 0x1000000;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }
}
