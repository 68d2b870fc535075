/*
 * Shares the hero's body and mount flags through a singleton; assign rb before use.
 */
namespace Dreliorun;

public sealed class DrelioControl : Component
{
    public static DrelioControl _KC => Singleton<DrelioControl>.Instance;
public RigidBody rb = null!; public bool bird, rhinoRide; public float jumpLength;
}
