namespace Dreliorun.Scenes;

/// <summary>
/// Slides one band of a skyline against the camera that carries it, so that a band painted as if it stood nearer than the
/// sky drifts past more slowly than the track does and more quickly than the bands behind it. The band's mesh repeats every
/// <see cref="period"/> along x and reaches that far beyond the picture on its right.
/// </summary>
public sealed class SkylineParallax : Component
{
    /// <summary>The length after which the band repeats.</summary>
    public float period = 200;

    /// <summary>
    /// How far the band slides, in its own units, for each unit the camera travels: its depth under the camera divided by
    /// the distance it is painted to stand at.
    /// </summary>
    public float share = 1;

    protected override void OnLateFrame()
    {
        var travelled = Object.Parent?.Position.X ?? 0;
        Object.LocalPosition = Object.LocalPosition with { X = -Maths.Repeat(travelled * share, period) };
    }
}
