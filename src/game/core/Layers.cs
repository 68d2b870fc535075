namespace Dreliorun;

/// <summary>The part each object plays in contacts, casts and cameras.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>What the recycle sweeps pass through.</summary>
    public const int Unswept = 8;

    public const int Ground = 9;
    public const int Coin = 10;
    public const int Magnet = 11;
    public const int Hero = 12;

    /// <summary>Rag-dolls and other loose pieces, which lie on the scenery and disturb nothing.</summary>
    public const int Debris = 13;

    /// <summary>Neither drawn nor touched, but found by casts: a missing plank, the ball game's aiming plane.</summary>
    public const int Hidden = 14;

    /// <summary>The ball game's ball, which hazards and pickups take no notice of.</summary>
    public const int ThrownBall = 15;

    public const int BasketRim = 16;
    public const int Ball = 17;

    /// <summary>Ground to run on, which nothing is placed upon.</summary>
    public const int Platform = 19;

    /// <summary>A mount that waits to be caught.</summary>
    public const int Mount = 21;

    public const int Rival = 22;

    /// <summary>The front of the ridden rhino, which breaks stones.</summary>
    public const int RhinoHorn = 23;

    public const int Hazard = 24;

    /// <summary>A volume that sounds when a runner passes through it, and touches nothing else.</summary>
    public const int Earshot = 26;
    public const int Stone = 25;
    public const int RocketSocket = 27;

    public static readonly LayerMask GroundMask = LayerMask.Of(Ground, Platform);

    /// <summary>Sets the game's gravity and says which layers pass through each other.</summary>
    public static void SetUp(PhysicsWorld physics)
    {
        physics.Gravity = new(0, -25, 0);
        MeetsOnly(Hidden, LayerMask.None);
        MeetsOnly(Coin, LayerMask.Of(Hero, Rival, Magnet, Stone));
        MeetsOnly(Magnet, LayerMask.Of(Coin));
        MeetsOnly(Mount, LayerMask.Of(Hero));
        MeetsOnly(Earshot, LayerMask.Of(Hero, Rival));
        MeetsOnly(RhinoHorn, LayerMask.Of(Stone));
        MeetsOnly(Debris, LayerMask.Of(Ground, Platform, Stone));
        MeetsOnly(ThrownBall, LayerMask.Of(Default, Ground, Platform, BasketRim));
        MeetsOnly(BasketRim, LayerMask.Of(ThrownBall));
        physics.SetLayersMeet(Rival, LayerMask.Of(Hero, Rival, Stone), meet: false);

        void MeetsOnly(int layer, LayerMask others) => physics.SetLayersMeet(layer, ~others, meet: false);
    }
}
