namespace Dreliorun.Scenes;

/// <summary>White shapes for particles and sprites, which take their colour from whatever draws them.</summary>
public static class EffectMaterials
{
    /// <summary>Light that fades out from its middle.</summary>
    public static readonly Material Glow = Shape(Material.Additive, p => MathF.Pow(Maths.Clamp01(1 - p.Length()), 2));

    /// <summary>A bright core in a faint halo: a firefly, an ember.</summary>
    public static readonly Material Mote = Shape(Material.Additive, p =>
        Inside(p.Length(), 0.2f, 0.12f) + 0.55f * MathF.Pow(Maths.Clamp01(1 - p.Length()), 2));

    /// <summary>A glint with four points.</summary>
    public static readonly Material Sparkle = Shape(Material.Additive, p =>
        Inside(MathF.Sqrt(MathF.Abs(p.X)) + MathF.Sqrt(MathF.Abs(p.Y)), 0.95f, 0.2f) + 0.4f * Inside(p.Length(), 0.3f, 0.3f));

    public static readonly Material Ring = Shape(Material.Additive, p => Inside(MathF.Abs(p.Length() - 0.86f), 0.05f, 0.06f));

    /// <summary>A band along u with soft edges, for trails and lines.</summary>
    public static readonly Material Beam = Shape(Material.Additive, p => Inside(MathF.Abs(p.Y), 0.5f, 0.5f));

    /// <summary>A disc with a soft edge: a shadow, mist.</summary>
    public static readonly Material Soft = Shape(Material.Transparent, p => Inside(p.Length(), 0.7f, 0.3f));

    public static readonly Material Star = Shape(Material.Transparent, p =>
    {
        var fromPoint = Maths.PingPong(MathF.Atan2(p.X, p.Y), MathF.PI / 5);
        return Inside(p.Length() * MathF.Sin(fromPoint + 0.48f), 0.42f, 0.025f);
    });

    /// <summary>A cartoon cloud, shaded underneath.</summary>
    public static readonly Material Cloud = Material.Transparent with
    {
        Texture = PixelTexture.Paint(96, 96, uv =>
        {
            var p = uv * 2 - Vector2.One;
            var edge = 0.8f + 0.14f * MathF.Abs(MathF.Sin(MathF.Atan2(p.X, p.Y) * 3));
            var lit = Inside((p - new Vector2(0.1f, 0.22f)).Length(), edge - 0.04f, 0.05f);
            return Color.Lerp(new(0.84f, 0.84f, 0.9f), Color.White, lit).WithAlpha(Inside(p.Length(), edge, 0.03f));
        }),
    };

    /// <summary>A burst of jagged lightning.</summary>
    public static readonly Material Zap = Shape(Material.Additive, p =>
    {
        var angle = MathF.Atan2(p.X, p.Y) + 0.9f * (Maths.PingPong(p.Length(), 0.22f) - 0.11f) / MathF.Max(p.Length(), 0.3f);
        var fromBolt = Maths.PingPong(angle, MathF.PI / 7) * p.Length();
        return Inside(fromBolt, 0.09f * (1 - p.Length()), 0.02f) * Inside(p.Length(), 0.95f, 0.04f) + 0.5f * Inside(p.Length(), 0.4f, 0.5f);
    });

    /// <summary>
    /// The gem's sparkle, a sheet of 30 cells in rows of 4 from the top left, each twice as wide as it is high: a glint with long
    /// level arms flares up, fades, flares again more faintly, and two small glints wink beside it.
    /// </summary>
    public static readonly Material GemSparkle = Material.Additive with { Fog = 0, Texture = SparkleSheet(512) };

    static Texture SparkleSheet(int size) => PixelTexture.Paint(size, size, uv =>
    {
        const int columns = 4, rows = 8, frames = 30;
        var (column, fromTop) = ((int)(uv.X * columns), (int)((1 - uv.Y) * rows));
        var frame = fromTop * columns + column;
        if (frame >= frames)
            return Color.White.WithAlpha(0);
        // Within the cell: x from -1 to 1 and y from -0.5 to 0.5, which keeps the shapes true on a quad of the cell's shape.
        var p = new Vector2(uv.X * columns - column, 1 - ((1 - uv.Y) * rows - fromTop)) * new Vector2(2, 1) - new Vector2(1, 0.5f);
        var t = frame / (float)frames;
        var flare = MathF.Max(Bump(t, 0.2f, 0.2f), 0.7f * Bump(t, 0.62f, 0.15f));
        var (left, right) = (Bump(t, 0.45f, 0.12f), Bump(t, 0.82f, 0.12f));
        var glint = 0.12f * Inside(p.Length(), 0.05f, 0.05f)
            + Glint(p, 0.88f * flare, 0.42f * flare, 0.14f * flare)
            + 0.6f * Glint(Turned(p, 45 + 80 * t), 0.2f * flare, 0.2f * flare, 0)
            + Glint(p - new Vector2(-0.56f, 0.2f), 0.24f * left, 0.18f * left, 0.05f * left)
            + Glint(p - new Vector2(0.6f, -0.17f), 0.2f * right, 0.15f * right, 0.05f * right);
        var margin = Inside(MathF.Abs(p.X), 0.9f, 0.08f) * Inside(MathF.Abs(p.Y), 0.42f, 0.06f);
        return Color.White.WithAlpha(Maths.Clamp01(glint) * margin);
    });

    /// <summary>
    /// A star with four thin points reaching <paramref name="across"/> and <paramref name="up"/> from its middle, which tapers
    /// them to nothing, and a glow about the middle.
    /// </summary>
    static float Glint(Vector2 p, float across, float up, float glow)
    {
        if (across <= 0.005f || up <= 0.005f)
            return 0;
        var width = 0.02f + 0.05f * MathF.Min(across, up);
        var star = MathF.Max(Point(p.X, p.Y, across, width), Point(p.Y, p.X, up, width));
        var halo = glow <= 0 ? 0 : 0.55f * MathF.Pow(Maths.Clamp01(1 - p.Length() / (glow * 2.4f)), 2);
        return star + halo;
    }

    /// <summary>A pair of points along one axis, bright and thick at the middle and fading as they thin out.</summary>
    static float Point(float along, float aside, float length, float width)
    {
        var left = Maths.Clamp01(1 - MathF.Abs(along) / length);
        return MathF.Pow(left, 1.5f) * Inside(MathF.Abs(aside), width * left, width * 0.6f);
    }

    static Vector2 Turned(Vector2 p, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.ToRadians);
        return new(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    /// <summary>Rises from 0 to 1 and falls again over <paramref name="width"/> either side of <paramref name="middle"/>.</summary>
    static float Bump(float t, float middle, float width) => MathF.Pow(Maths.Clamp01(1 - MathF.Pow((t - middle) / width, 2)), 2);

    static float Inside(float distance, float edge, float blur) => Maths.SmoothStep(edge + blur, edge - blur, distance);

    static Material Shape(Material kind, Func<Vector2, float> coverage) =>
        kind with { Texture = PixelTexture.Paint(96, 96, uv => Color.White.WithAlpha(coverage(uv * 2 - Vector2.One))) };
}
