namespace Dreliorun.Engine;

public enum Blend
{
    Opaque,

    /// <summary>Mixed over what lies behind, by alpha. Writes no depth.</summary>
    Alpha,

    /// <summary>Adds light, scaled by alpha; fog fades it out. Writes no depth.</summary>
    Additive,
}

/// <summary>
/// How a surface is shaded: vertex colour x <see cref="Color"/> x texture, then light, then fog.
/// Immutable: derive a variant with <c>with</c>, and animate through <see cref="Renderer.Tint"/>.
/// </summary>
public sealed record Material : IShared
{
    public static readonly Material Lit = new();
    public static readonly Material Unlit = new() { IsLit = false };
    public static readonly Material Transparent = new() { IsLit = false, Blend = Blend.Alpha, DoubleSided = true };
    public static readonly Material Additive = Transparent with { Blend = Blend.Additive };

    public Color Color { get; init; } = Color.White;
    public Texture? Texture { get; init; }

    /// <summary>Where the part of the texture that a mesh's coordinates 0 to 1 cover begins. A sprite sheet shows one cell.</summary>
    public Vector2 TextureOffset { get; init; }

    /// <summary>How much of the texture a mesh's coordinates 0 to 1 cover: all of it to begin with.</summary>
    public Vector2 TextureScale { get; init; } = Vector2.One;
    public Blend Blend { get; init; }
    public bool IsLit { get; init; } = true;
    public bool DoubleSided { get; init; }

    /// <summary>Light of the surface's own, added after lighting.</summary>
    public Color Emission { get; init; } = Color.Black;

    /// <summary>How much of the rim light the surface catches.</summary>
    public float Rim { get; init; } = 1;

    /// <summary>How much of the distance fog applies, from 0 to 1.</summary>
    public float Fog { get; init; } = 1;

    /// <summary>False draws the surface over whatever stands in front of it.</summary>
    public bool DepthTest { get; init; } = true;

    /// <summary>
    /// Part of the camera's far picture, with its sky, which a renderer may keep, depths and all, while it holds still in the
    /// view. Blended backdrop is drawn before all other blended surfaces.
    /// </summary>
    public bool IsBackdrop { get; init; }

    /// <summary>
    /// Backdrop that moves in the view, as a band of a skyline that slides with the camera's travel: a renderer keeps the still
    /// backdrop without it, and draws it over that picture each frame.
    /// </summary>
    public bool Slides { get; init; }

    /// <summary>Lower draws earlier, among the opaque surfaces or among the blended ones.</summary>
    public int Queue { get; init; }
}
