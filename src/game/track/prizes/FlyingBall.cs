namespace Dreliorun;

/// <summary>A ball in the air, for whichever of the hero and Daz reaches it first.</summary>
public sealed class FlyingBall : Component
{
    const int ShrinkSteps = 20;
    const float ShrinkStep = 0.01f;

    public MeshRenderer mr = null!;
    public TrailRenderer t = null!;

    /// <summary>It has been taken.</summary>
    public bool on;

    /// <summary>The steps of the trail's shrinking still to come.</summary>
    int shrinkStep;

    /// <summary>The alarm's handler, made with the type, so that the first ball taken in a run allocates nothing.</summary>
    static readonly Action<Component> Shrink;

    static FlyingBall() => Shrink = static ball => ((FlyingBall)ball).ShrinkTrail();

    public SceneObject myT => Object;

    public void InitPrize()
    {
        (mr.Enabled, on, Enabled) = (true, false, true);
        (t.StartWidth, t.Seconds, t.Enabled) = (1, 5, true);
        t.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (on)
            return;
        switch (other.Object.Root.Layer)
        {
            case Layers.Hero:
                GameManager._GM.AddBalls(SessionStats.PICKED_BALLS, 1);
                GameManager._GM.BoostKey();
                TakeAway("youGotBall", Color.Green);
                break;
            case Layers.Rival:
                GameManager._GM.IncTempStat(SessionStats.DAZ_BALLS);
                TakeAway("dazGotBall", Color.White);
                break;
        }
    }

    void TakeAway(string message, Color color)
    {
        (on, mr.Enabled) = (true, false);
        shrinkStep = ShrinkSteps;
        ShrinkTrail();
        SoundList._SL.CreateSound(SoundId.Ball, myT.Position, 2);
        FlareText._FT.ShowMessage(Loc.Message(message), 1, 0.7f, color);
        Enabled = false;
    }

    // A step a hundredth of a second apart, and at least a frame, kept in a field so that a ball taken makes no routine.
    void ShrinkTrail()
    {
        if (shrinkStep > 0)
        {
            t.StartWidth = shrinkStep-- * ShrinkStep;
            Later(ShrinkStep, Shrink);
            return;
        }
        (t.Seconds, t.Enabled) = (0, false);
        PrizeManager._PM.RemovePrize(myT);
    }
}
