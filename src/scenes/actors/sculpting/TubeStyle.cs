namespace Dreliorun.Scenes;

/// <summary>How a <see cref="Sculpt.Tube"/> is made and painted.</summary>
public readonly record struct TubeStyle(Color Color, int Sides = 8)
{
    /// <summary>The direction in which ring widths are measured.</summary>
    public Vector3 Across { get; init; } = Vector3.UnitX;

    /// <summary>
    /// A band along the tube, centred on the front of a tube that rises and on the underside of one that runs forward.
    /// </summary>
    public Color? Band { get; init; }

    /// <summary>How many sides the band covers to the left and to the right of its middle.</summary>
    public int BandReach { get; init; } = 1;

    /// <summary>How far the ends bulge, as a share of their radius.</summary>
    public float Bulge { get; init; } = 0.8f;

    public bool Outlined { get; init; } = true;
}
