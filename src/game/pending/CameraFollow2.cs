/*
 * Accepts background colour changes through a singleton and leaves the colour alone.
 */
namespace Dreliorun;

public sealed class CameraFollow2 : Component
{
    public static CameraFollow2 _CF2 => Singleton<CameraFollow2>.Instance;
public void LerpBackgroundColorTo(Color end, float time) { }
}
