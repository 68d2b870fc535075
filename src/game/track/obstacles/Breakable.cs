/*
 * Turns a touch from the chosen layer into a single smash: the stone vanishes, its colliders
 * switch off, and effects, messages and run statistics follow. Enabling the component makes it
 * whole again. A smash may also drop a gem, by chance or at set counts during the tutorial.
 */
using static Dreliorun.TutorialSteps.Steps;

namespace Dreliorun;

/// <summary>A stone that the ridden rhino smashes. It is whole again when its block is reused.</summary>
public sealed class Breakable : Component
{
    const float GemLifetime = 5;

    /// <summary>The layer whose touch breaks it.</summary>
    public int layerBreak;

    public ParticleEmitter ps = null!;
    public MeshRenderer mr = null!;
    public AudioSource audio = null!;
    public Collider[] cls = [];
    public bool _active = true;

    protected override void OnEnable() => SetWhole(true);

    protected override void OnTriggerEnter(Collider other)
    {
        // Once broken, further touches are ignored until SetWhole(true) runs.
        if (!_active || other.Object.Layer != layerBreak)
            return;
        SetWhole(false);
        ps.Play();
        if (GameData.GetOptions().sound)
            audio.Play();
        other.Object.Root.Send("Breakable");
        if (Singleton<GameManager>.Live is { } game)
        {
            game.RhinoBreak();
            game.IncTempStat(SessionStats.BROKE_STONES);
        }
        Camera.Main?.Object.TryGet<ShakeCam>()?.Shake(0.01f);
        if (Singleton<GenElements>.Live is { } elements && (IsTutorialGemDue() || Random.Range(0, 100) < 10))
        {
            elements.GetElement(SharedElementType.DROPPED_GEM, ps.Object.Position, Rotations.Euler(-180, 0, 208))
                .Get<RealParticles>()
                .DropIt(new(15, 15, 0), new(0, 0, Random.Range(-100, 100)), GemLifetime, SoundId.Gem);
        }
    }

    /// <summary>
    /// OnTriggerEnter has already counted this stone, so a count of 1 or 6 includes it; at 2 only
    /// the ordinary chance is left. Without a live game the count is null and matches neither.
    /// </summary>
    static bool IsTutorialGemDue() =>
        TutorialSteps.CurrentStepBetween(secondRunStart, secondRunEnd)
        && Singleton<GameManager>.Live?.GetTempStats(SessionStats.BROKE_STONES) is 1 or 6;

    void SetWhole(bool whole)
    {
        (_active, mr.Enabled) = (whole, whole);
        foreach (var collider in cls)
            collider.Enabled = whole;
    }
}
