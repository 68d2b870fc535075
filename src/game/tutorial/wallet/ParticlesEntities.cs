namespace Dreliorun.RunnerLevel;

/// <summary>
/// A burst of collectable particles. A runner who flies through it gathers every particle close about him, each worth the
/// burst's item once. Content plays it, for instance from an animation event.
/// </summary>
public sealed class ParticlesEntities : Component
{
    const int BurstSize = 150;
    const float Reach = 1.5f;
    const float LastMoment = 0.3f;
    const float MultiplyDelay = 1;

    public CountedItemInfo pickedItemInfo = new();
    public SoundManager.Sounds sound = SoundManager.Sounds.none;
    public ParticleEmitter ps = null!;
    public readonly List<Collision> collisionEvents = [];
    public Particle[] particles = [];
    public readonly List<Particle> collectedList = [];

    List<Collector> collectors = [];

    /// <summary>A particle that met a collector's body.</summary>
    public readonly record struct Collision(Collector Collector, Vector3 Point);

    public void Play()
    {
        if (RunnerController.instance is not { } runner)
            return;
        var speed = runner.GetRunnerMotor().Speed;
        (ps.Speed, ps.Burst) = ((1.5f * speed, 2 * speed), BurstSize);
        ps.Play();
        collectors = World.FindAll<Collector>();
        SoundManager.instance.PlaySound(SoundManager.Sounds.multiplieCoins, MultiplyDelay, -1);
    }

    public void Collect(Collector collector)
    {
        if (pickedItemInfo.countedItem != CountedItem.none)
            RunnerController.instance?.RunnerLevelActions.onCollectRunnerWalletItem.Raise(collector.collectorInfo, pickedItemInfo);
        if (sound != SoundManager.Sounds.none)
            SoundManager.instance.PlaySound(sound, 0, -1);
    }

    /// <summary>The burst's own emitter, unless content names it among several.</summary>
    protected override void OnStart() => ps ??= Object.GetInChildren<ParticleEmitter>()!;

    /// <summary>Particles do not collide by themselves here, so a particle inside a collector's body counts as its collision.</summary>
    protected override void OnLateFrame()
    {
        if (ps.Particles.Length == 0)
            return;
        collisionEvents.Clear();
        foreach (var collector in collectors)
        {
            if (collector.IsDestroyed || collector.Object.GetInChildren<Collider>() is not { } body)
                continue;
            var bounds = body.Bounds;
            foreach (ref readonly var particle in ps.Particles)
            {
                if (bounds.Contains(particle.Position))
                {
                    collisionEvents.Add(new(collector, particle.Position));
                    break;
                }
            }
        }
        foreach (var collision in collisionEvents)
            OnParticleCollision(collision.Collector);
    }

    /// <summary>Every particle near the collector with time left fades out now, and counts once.</summary>
    void OnParticleCollision(Collector collector)
    {
        var live = ps.Particles;
        if (particles.Length < ps.Capacity)
            particles = new Particle[ps.Capacity];
        live.CopyTo(particles);
        var at = collector.Object.Position;
        for (var i = 0; i < live.Length; i++)
        {
            ref var particle = ref particles[i];
            if (particle.Lifetime - particle.Age <= LastMoment || Vector3.Distance(particle.Position, at) > Reach)
                continue;
            particle.Lifetime = particle.Age + LastMoment;
            Collect(collector);
        }
        particles.AsSpan(0, live.Length).CopyTo(live);
    }
}
