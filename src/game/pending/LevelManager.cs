/*
 * Shares one CharLevel through a singleton; assign charLevel before reading it.
 */
namespace Dreliorun;

public sealed class LevelManager : Component
{
    public static LevelManager _LM => Singleton<LevelManager>.Instance;
public CharLevel charLevel = null!;
}
