namespace Dreliorun.Scenes;

/// <summary>Repeatable noise from -1 to 1: the same point and seed always give the same value.</summary>
public static class Noise
{
    /// <summary>Smooth, with features about one unit across.</summary>
    public static float At(Vector3 point, int seed = 0)
    {
        var cell = new Vector3(MathF.Floor(point.X), MathF.Floor(point.Y), MathF.Floor(point.Z));
        var t = point - cell;
        t *= t * (new Vector3(3) - 2 * t);
        var (x, y, z) = ((int)cell.X, (int)cell.Y, (int)cell.Z);
        return float.Lerp(Slice(z), Slice(z + 1), t.Z);

        float Slice(int k) => float.Lerp(Edge(y, k), Edge(y + 1, k), t.Y);
        float Edge(int j, int k) => float.Lerp(Hash(x, j, k, seed), Hash(x + 1, j, k, seed), t.X);
    }

    public static float At(float x, float y = 0, int seed = 0) => At(new Vector3(x, y, 0), seed);

    /// <summary>Layers of <see cref="At(Vector3, int)"/>, each twice as fine and half as strong as the last.</summary>
    public static float Fractal(Vector3 point, int seed = 0, int octaves = 3)
    {
        var (sum, total, weight) = (0f, 0f, 1f);
        for (var i = 0; i < octaves; i++, weight /= 2, point *= 2)
        {
            sum += weight * At(point, seed + i);
            total += weight;
        }
        return sum / total;
    }

    public static float Fractal(float x, float y = 0, int seed = 0, int octaves = 3) => Fractal(new Vector3(x, y, 0), seed, octaves);

    /// <summary>From 0 to 1 with sharp crests, for mountains and dunes.</summary>
    public static float Ridged(float x, float y = 0, int seed = 0) => 1 - MathF.Abs(Fractal(x, y, seed));

    /// <summary>An offset unrelated to that of any other point. Corners that coincide move together, so surfaces stay closed.</summary>
    public static Vector3 Scatter(Vector3 point, int seed = 0)
    {
        var (x, y, z) = Snap(point);
        return new(Hash(x, y, z, seed), Hash(x, y, z, seed + 1), Hash(x, y, z, seed + 2));
    }

    /// <summary>The same key for points that differ only by rounding.</summary>
    internal static (int X, int Y, int Z) Snap(Vector3 point)
    {
        // The odd scale keeps round coordinates away from the boundaries between keys.
        point = Vector3.Round(point * 1021);
        return ((int)point.X, (int)point.Y, (int)point.Z);
    }

    static float Hash(int x, int y, int z, int seed)
    {
        var h = (uint)x * 0x8DA6B343 ^ (uint)y * 0xD8163841 ^ (uint)z * 0xCB1AB31F ^ (uint)seed * 0x9E3779B1;
        h = (h ^ h >> 15) * 0x2C1B3C6D;
        h = (h ^ h >> 12) * 0x297A2D39;
        return ((h ^ h >> 15) >> 8) / (float)0x7FFFFF - 1;
    }
}
