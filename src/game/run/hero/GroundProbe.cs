namespace Dreliorun;

/// <summary>What two short rays, one behind a runner's feet and one ahead of them, find below.</summary>
/// <param name="Height">Where the feet belong.</param>
/// <param name="IsOff">That is not where they are.</param>
/// <param name="IsSupported">The runner stands there. Ground that only the front ray sees, lower than the feet, is no support yet.</param>
public readonly record struct GroundProbe(bool Rear, bool Front, float Height, bool IsOff, bool IsSupported)
{
    public const float Tolerance = 0.005f;

    const float StartHeight = 0.5f;
    const float Stride = 0.4f;

    public bool Hit => Rear || Front;

    public static GroundProbe Below(SceneObject runner, float length, LayerMask mask, float tolerance)
    {
        var physics = runner.World!.Physics;
        var feet = runner.Position;
        var (start, ahead) = (feet + Vector3.UnitY * StartHeight, runner.Forward with { Y = 0 } * Stride);
        var rear = physics.Raycast(start - ahead, -Vector3.UnitY, out var behind, length, mask);
        var front = physics.Raycast(start + ahead, -Vector3.UnitY, out var before, length, mask);

        var height = rear ? behind.Point.Y : feet.Y;
        if (front)
            height = MathF.Max(height, before.Point.Y);
        return new(rear, front, height, MathF.Abs(feet.Y - height) > tolerance, rear || front && before.Point.Y >= feet.Y - tolerance);
    }
}
