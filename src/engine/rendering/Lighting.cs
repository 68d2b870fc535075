namespace Dreliorun.Engine;

/// <summary>
/// The light a camera sees by. A lit surface shows its colour x (ambient + key x max(0, n . KeyDirection)), where ambient runs from
/// <see cref="Ground"/> to <see cref="Sky"/> as the normal turns up, plus <see cref="Rim"/> at its silhouette.
/// </summary>
public readonly record struct Lighting()
{
    public Color Sky { get; init; } = new(0.66f, 0.70f, 0.78f);
    public Color Ground { get; init; } = new(0.42f, 0.38f, 0.36f);
    public Color Key { get; init; } = new(0.58f, 0.54f, 0.44f);

    /// <summary>Towards the key light.</summary>
    public Vector3 KeyDirection { get; init; } = Vector3.Normalize(new(0.45f, 0.7f, -0.55f));

    public Color Rim { get; init; } = new(0.14f, 0.15f, 0.16f);

    /// <summary>What distance fades to; its alpha is the most fog there can be, so 0 means none.</summary>
    public Color Fog { get; init; } = Color.Clear;

    /// <summary>Depths from the camera between which the fog thickens evenly.</summary>
    public float FogStart { get; init; } = 40;

    public float FogEnd { get; init; } = 200;

    public static Lighting Lerp(in Lighting from, in Lighting to, float t) => new()
    {
        Sky = Color.Lerp(from.Sky, to.Sky, t),
        Ground = Color.Lerp(from.Ground, to.Ground, t),
        Key = Color.Lerp(from.Key, to.Key, t),
        KeyDirection = Maths.Lerp(from.KeyDirection, to.KeyDirection, t).Normalized(),
        Rim = Color.Lerp(from.Rim, to.Rim, t),
        Fog = Color.Lerp(from.Fog, to.Fog, t),
        FogStart = Maths.Lerp(from.FogStart, to.FogStart, t),
        FogEnd = Maths.Lerp(from.FogEnd, to.FogEnd, t),
    };
}
