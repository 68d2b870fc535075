namespace Dreliorun.Scenes;

/// <summary>
/// Ready-made effects. An emitter is on the returned object and plays whenever that is activated; adjust it with
/// <c>.Set&lt;ParticleEmitter&gt;(...)</c>, or make it wait for <c>Play</c> or <c>Emit</c> with <see cref="OnDemand"/>.
/// </summary>
public static class Effects
{
    const float Instant = 0.1f;

    static readonly Ramp Billow = new(0.45f, 1, 1, 0.75f, 0);
    static readonly Ramp Twinkle = new(0.3f, 1, 0.7f, 0);
    static readonly Ramp HoldThenFade = new(1, 1, 1, 0);

    public static SceneObject OnDemand(this SceneObject effect) => effect.Set<ParticleEmitter>(emitter => emitter.PlaysOnEnable = false);

    /// <summary>What a landing kicks up.</summary>
    public static SceneObject Dust(Color? color = null) => new SceneObject("Dust").With(new ParticleEmitter
    {
        Material = EffectMaterials.Cloud, Colors = [color ?? Color.Hex(0xf6ecd2, 0.9f)], Burst = 8, Duration = Instant,
        IsFlat = true, Spread = 88, Radius = 0.2f, Box = new(0.7f, 0, 0.4f), Speed = (1.5f, 3.6f), Drag = 5,
        Lifetime = (0.3f, 0.5f), StartSize = (0.35f, 0.62f), StartAngle = (-30, 30), SizeOverLife = Billow, AlphaOverLife = HoldThenFade,
    });

    /// <summary>A steady wake of dust, left behind by whatever carries it.</summary>
    public static SceneObject DustTrail(Color? color = null) =>
        Dust(color).Set<ParticleEmitter>(dust => (dust.Burst, dust.Rate, dust.Duration) = (0, 22, float.PositiveInfinity));

    /// <summary>A cloud big enough to hide the hero while he mounts or dismounts.</summary>
    public static SceneObject Puff(Color? color = null) => new SceneObject("Puff").With(new ParticleEmitter
    {
        Material = EffectMaterials.Cloud, Colors = [color ?? Color.White], Burst = 14, Duration = Instant, InWorldSpace = false,
        IsFlat = true, Radius = (0.1f, 0.8f), Speed = (2, 6), Drag = 5, Gravity = new(0, 2, 0), SizeOverLife = Billow,
        Lifetime = (0.4f, 0.65f), StartSize = (1.1f, 1.9f), StartAngle = (-30, 30), Spin = (-60, 60), AlphaOverLife = HoldThenFade,
    });

    /// <summary>The glitter of something picked up.</summary>
    public static SceneObject Sparkles(Color? color = null) => new SceneObject("Sparkles").With(new ParticleEmitter
    {
        Material = EffectMaterials.Sparkle, Colors = [color ?? Color.Hex(0xffdf5e), Color.Hex(0xfff8d8)], Burst = 8, Duration = Instant,
        IsFlat = true, Radius = 0.15f, Speed = (2, 5), Drag = 5, Lifetime = (0.3f, 0.55f), StartSize = (0.55f, 1), Spin = (-120, 120),
        SizeOverLife = Twinkle, AlphaOverLife = Ramp.One,
    });

    /// <summary>The stars of a knock or a prize.</summary>
    public static SceneObject Stars(Color? color = null) => new SceneObject("Stars").With(new ParticleEmitter
    {
        Material = EffectMaterials.Star, Colors = [color ?? Color.Hex(0xffd92e), Color.Hex(0xfff3a8)], Burst = 9, Duration = Instant,
        IsFlat = true, Spread = 110, Speed = (4, 8), Drag = 2, Gravity = new(0, -10, 0), Lifetime = (0.55f, 0.9f),
        StartSize = (0.35f, 0.65f), Spin = (-400, 400), SizeOverLife = Billow, AlphaOverLife = Ramp.One,
    });

    public static SceneObject Confetti() => new SceneObject("Confetti").With(new ParticleEmitter
    {
        Colors = [Color.Hex(0xff4d5e), Color.Hex(0xffd92e), Color.Hex(0x4fd2ff), Color.Hex(0x8be03a), Color.Hex(0xe86bff)],
        Burst = 60, Capacity = 120, Duration = Instant, Spread = 45, Speed = (6, 14), Drag = 2.5f, Gravity = new(0, -7, 0), Wander = 30,
        Lifetime = (1.4f, 2.2f), StartSize = (0.12f, 0.22f), Spin = (-600, 600), AlphaOverLife = HoldThenFade,
    });

    /// <summary>Rings that close in on the magnet. They are as wide as the emitter's start size, which is 5 to begin with.</summary>
    public static SceneObject MagnetField() => new SceneObject("MagnetField").With(new ParticleEmitter
    {
        Material = EffectMaterials.Ring, Colors = [Color.Hex(0x6fd8ff, 0.4f)], Burst = 1, Rate = 2.5f, InWorldSpace = false,
        Lifetime = 0.8f, StartSize = 5, SizeOverLife = new(0.6f, 0.48f, 0.15f), AlphaOverLife = new(0, 1, 0.8f, 0),
    });

    /// <summary>
    /// The sparkle played over a gem from <see cref="EffectMaterials.GemSparkle"/>, <paramref name="width"/> across and half as
    /// high. Every gem plays the same cell of the sheet at the same time.
    /// </summary>
    public static SceneObject GemSparkle(Color color, float width, float cellsPerSecond = 15) => new SceneObject("GemSparkle").With(
        new SpriteRenderer(EffectMaterials.GemSparkle) { Size = new(width, width / 2), Tint = color, SortingOrder = 1 },
        new VeskSpriteAnim(),
        new VeskAllGemsAnimator { framePerSecond = cellsPerSecond });

    /// <summary>A halo that faces the camera.</summary>
    public static SceneObject Glow(Color color, float size) =>
        new SceneObject("Glow").With(new SpriteRenderer(EffectMaterials.Glow, size) { Tint = color });

    /// <summary>The lightning around a post of the electric pair, as a <see cref="SpriteRenderer"/>.</summary>
    public static SceneObject Zap(float size = 2.6f) =>
        new SceneObject("Zap").With(new SpriteRenderer(EffectMaterials.Zap, size) { Tint = Color.Hex(0xaef4ff) });

    /// <summary>The crackling ball that shuttles between the electric pair.</summary>
    public static SceneObject Spark() => new SceneObject("Spark").With(
        new SpriteRenderer(EffectMaterials.Mote, 2) { Tint = Color.Hex(0xaef4ff) },
        new ParticleEmitter
        {
            Material = EffectMaterials.Zap, Colors = [Color.Hex(0x7fe6ff), Color.White], Rate = 22, InWorldSpace = false,
            Lifetime = 0.09f, StartSize = (0.9f, 1.4f), StartAngle = (0, 360), AlphaOverLife = Ramp.One,
        });

    /// <summary>A soft shadow that lies just above the ground, with its length along z.</summary>
    public static SceneObject Shadow(float width = 1.6f, float length = 1.9f) =>
        new SceneObject("Shadow").At(0, 0.03f).Turned(90, 0, 0).With(new SpriteRenderer(EffectMaterials.Soft)
        {
            Size = new(width, length), FacesCamera = false, Tint = Color.Black.WithAlpha(0.38f), SortingOrder = -1,
        });
}
