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

    static float Inside(float distance, float edge, float blur) => Maths.SmoothStep(edge + blur, edge - blur, distance);

    static Material Shape(Material kind, Func<Vector2, float> coverage) =>
        kind with { Texture = PixelTexture.Paint(96, 96, uv => Color.White.WithAlpha(coverage(uv * 2 - Vector2.One))) };
}
