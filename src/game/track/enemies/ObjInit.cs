namespace Dreliorun;

/// <summary>Places enemies and birds over the ground at a spawn point.</summary>
public sealed class ObjInit : Component
{
    const float CastLength = 20;
    const int FirstElectricLevel = 4;

    /// <summary>
    /// How far from a stone or a hole an enemy keeps, in x. The jump that clears one starts about three units before it and is
    /// still low about four units after it; an enemy in that stretch can stand in the only way through.
    /// </summary>
    const float Clearance = 4;

    public static ObjInit _OI => Singleton<ObjInit>.Instance;

    /// <summary>Places a raptor, a Zoy or an electric pair; nothing near a stone or a hole, which is hazard enough.</summary>
    public void SetEnemy(Vector3 pos)
    {
        var wantsRaptor = Random.Range(0, 100) < GameManager._GM.raptor;
        if (CheckStones(pos) || !OnSolidGround(pos))
            return;
        var ground = GetPoint(pos);
        var wantsZoy = Random.Range(0, 100) > 20 || LevelManager._LM.charLevel.levelCount < FirstElectricLevel;
        var elements = GenElements._GE;
        if (wantsRaptor)
        {
            if (FindGround(pos - new Vector3(0, 0, 0.5f)) is { } footing)
                elements.GetElement(SharedElementType.RAPTOR, footing);
        }
        else if (wantsZoy)
        {
            elements.GetElement(SharedElementType.ZOY, pos).Get<ZoyAnimator>().Init(ground);
        }
        else
        {
            elements.GetElement(SharedElementType.ELECTRO, pos).Get<ZElectro>().Init(ground.Y);
        }
    }

    /// <summary>Places a bird that flies a little slower than the hero runs.</summary>
    public void SetBird(Vector3 pos)
    {
        if (GameManager._GM.noBird)
            return;
        var place = new Vector3(pos.X + 20, Random.Range(6, 7.5f), -5.1f);
        var bird = GenElements._GE.GetElement(SharedElementType.BIRD, place, Rotations.Euler(0, 90, 0));
        bird.Get<Bird>().SetSpeed(MathF.Max(DrelioControl._KC.rb.Velocity.X - 1, 5));
    }

    public bool CheckStones(Vector3 pos) =>
        Physics.SphereCast(Above(pos), Clearance, -Vector3.UnitY, out _, CastLength, LayerMask.Of(Layers.Stone));

    /// <summary>
    /// Whether the track is whole under the point and for <see cref="Clearance"/> on either side, as a runner feels it: the rays
    /// stand closer than the hole a runner would fall into, and a missing plank or two may slip between them.
    /// </summary>
    bool OnSolidGround(Vector3 pos)
    {
        for (var x = -Clearance; x <= Clearance; x += Clearance / 5)
        {
            if (!Physics.Raycast(Above(pos + new Vector3(x, 0, 0)), -Vector3.UnitY, out _, CastLength, LayerMask.Of(Layers.Ground)))
                return false;
        }
        return true;
    }

    /// <summary>The ground under a point; the zero vector when there is none.</summary>
    public Vector3 GetPoint(Vector3 pos) => FindGround(pos) ?? Vector3.Zero;

    protected override void OnCreate() => Singleton<ObjInit>.Set(this);

    static Vector3 Above(Vector3 pos) => pos with { Y = GameManager._GM.gameOverPit + 15 };

    Vector3? FindGround(Vector3 pos) =>
        Physics.Raycast(Above(pos), -Vector3.UnitY, out var hit, CastLength, LayerMask.Of(Layers.Ground, Layers.Stone)) ? hit.Point : null;
}
