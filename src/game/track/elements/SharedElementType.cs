namespace Dreliorun;

/// <summary>The ids of the element pool "SHARED": the positions of the names in its list.</summary>
public enum SharedElementType
{
    COIN = 0,
    BALL = 1,
    CLOVER_POT = 2,
    PARACHUTE_PRIZE = 3,
    RHINO_TABLE = 4,
    ZOY = 5,
    ELECTRO = 6,
    RAPTOR = 7,
    LANDING_DUST = 9,
    BIRD = 10,
    SOUND = 11,
    DROPPED_GEM = 12,
    SOUND_VOLUME = 13,
    GEM = 14,
}
