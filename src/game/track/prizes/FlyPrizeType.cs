/*
 * The kinds that FlyPrizeGenerator times, each with its own conditions there.
 */
namespace Dreliorun;

public enum FlyPrizeType
{
    BALL,
    POTS,
    RHINO,

    /// <summary>The parachute prize.</summary>
    RANDOM,
    ENEMY,
    BIRD,
    GEM,
}
