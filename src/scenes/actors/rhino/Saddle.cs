namespace Dreliorun.Scenes;

/// <summary>Keeps a rider's root joint on a joint of its mount, though neither is the other's child.</summary>
public sealed class Saddle : Component
{
    public SceneObject seat = null!;
    public SceneObject rider = null!;

    protected override void OnLateFrame() => rider.SetPose(seat.Position, seat.Rotation);
}
