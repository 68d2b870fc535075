namespace Dreliorun;

/// <summary>A clover pot, rhino table, parachute prize or gem, waiting in the air for the hero.</summary>
public sealed class Prize : Component
{
    const float FadeTime = 1;

    /// <summary>Gives a taken prize back, made with the type before any prize, so that the first taken in play allocates nothing.</summary>
    static readonly Action<Component> Fade;

    public FlyPrizeType prizeType;

    /// <summary>The burst at pick-up.</summary>
    public ParticleEmitter ps = null!;

    public SpriteRenderer sr = null!;

    /// <summary>The sparkle while it waits.</summary>
    public ParticleEmitter sp = null!;

    public SceneObject? flare;

    /// <summary>It can be picked up.</summary>
    public bool on = true;

    public SceneObject mT => Object;

    protected override void OnEnable() => Show(true);

    static Prize() => Fade = static prize => PrizeManager._PM.RemovePrize(((Prize)prize).mT);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!on || other.Object.Root.Layer != Layers.Hero)
            return;
        Show(false);
        ps.Play();
        var game = GameManager._GM;
        switch (prizeType)
        {
            case FlyPrizeType.POTS:
                game.AddTempStats(SessionStats.PICKED_CLOVER_POTS, 1);
                game.UpdateSessionCloverPots();
                Celebrate(SoundId.Reward);
                break;
            case FlyPrizeType.RHINO:
                Celebrate(Cheer());
                // This counts the table, too.
                game.RhinoTable(sr);
                break;
            case FlyPrizeType.RANDOM:
                Celebrate(Cheer());
                game.SetTimeFor(TimeForType.PARACHUTE);
                break;
            case FlyPrizeType.GEM:
                game.AddGems(SessionStats.PICKED_GEMS, 1);
                Sound(SoundId.Gem);
                break;
            default:
                return;
        }
        Later(FadeTime, Fade);
    }

    void Show(bool waiting)
    {
        on = waiting;
        sr.Enabled = waiting;
        flare?.SetActive(waiting);
        if (waiting)
            sp.Play();
        else
            sp.Stop();
    }

    void Celebrate(int sound)
    {
        GameManager._GM.SetCoinPS(mT.Position);
        Sound(sound);
    }

    int Cheer() => Random.Chance(0.5f) ? SoundId.Prize : SoundId.OtherPrize;

    void Sound(int id) => SoundList._SL.CreateSound(id, mT.Position, 2);

}
