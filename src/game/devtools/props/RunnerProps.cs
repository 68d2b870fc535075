/*
 * Gives the run its physics props and particle helpers, which work independently of one another.
 * JumpPlatform gathers bodies from its trigger, launches them in the physics step when its own
 * body rebounds, and leaves a predicted arc for OnFrame to draw. StoneCube and PhysObjectRestoring
 * set their state back as they are disabled and enabled, so one object can be used again and
 * again. The two particle components go through an emitter's particles every frame, one to flatten
 * their motion, the other to destroy what they touch.
 */
namespace Dreliorun;

/// <summary>A bouncing platform that launches the bodies standing on it as it rebounds.</summary>
public sealed class JumpPlatform : Component
{
    public const float LaunchSpeed = 35;
    public const int PreviewPoints = 50;
    public const float PreviewStep = 0.05f;

    public RigidBody rb = null!;
    public List<RigidBody> mainObjects = [];
    public float lastY;
    public bool turnedOff;
    public float forceScale = 1000;
    public Vector3 velocity;
    public List<Vector3> pointsList = [];

    /// <summary>Launches since the platform was made.</summary>
    public int Launches { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        // Kinematic bodies are left out, and a body that enters with a second collider is listed
        // once.
        if (!turnedOff && other.Body is { IsKinematic: false } body && !mainObjects.Contains(body))
            mainObjects.Add(body);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!turnedOff && other.Body is { } body)
            mainObjects.Remove(body);
    }

    protected override void OnStep()
    {
        if (turnedOff || mainObjects.Count == 0)
            return;
        var vertical = rb.Velocity.Y;
        // True on the one step where the platform stops sinking: from -3 to 0.5 it fires, and from
        // 0.5 to 2 it does not, since lastY is no longer negative.
        var rebounds = lastY < 0 && vertical > lastY && vertical >= 0;
        lastY = vertical;
        if (!rebounds)
            return;
        foreach (var body in mainObjects)
        {
            // The upward speed is set, not added, so mass and falling speed make no difference to
            // the launch; X and Z are kept.
            body.Velocity = body.Velocity with { Y = LaunchSpeed };
            Preview(body);
            Log.Info($"Add force! {body.Object.Name}");
        }
        Launches++;
    }

    protected override void OnFrame()
    {
        for (var i = 1; i < pointsList.Count; i++)
            DebugLines.Line(pointsList[i - 1], pointsList[i], Color.White);
        if (pointsList.Count > 0)
            DebugLines.Ray(pointsList[0], velocity * 0.1f, Color.Hex(0xe04a3f));
    }

    /// <summary>
    /// Without this, a sinking speed from before the disable could pass for a rebound on the first
    /// step afterwards.
    /// </summary>
    protected override void OnDisable() => lastY = 0;

    void Preview(RigidBody body)
    {
        // The size of gravity is taken without its sign because the formula below subtracts the
        // drop.
        var (start, gravity) = (body.Position, MathF.Abs(Physics.Gravity.Y));
        velocity = body.Velocity;
        // Each body's arc replaces the one before, so after a launch of several the last body's
        // arc is drawn.
        pointsList.Clear();
        for (var i = 0; i < PreviewPoints; i++)
        {
            // The 50 points run from 0 to 2.45 s of flight.
            var t = i * PreviewStep;
            pointsList.Add(new(start.X + velocity.X * t, start.Y + velocity.Y * t - gravity * t * t / 2, -5));
        }
    }
}

/// <summary>A cube that the hero breaks by jumping into it from below; it is whole again each time it is enabled.</summary>
public sealed class StoneCube : Component
{
    public const int HeroLayer = 12;

    public ParticleEmitter ps = null!;
    public Renderer cubeR = null!;
    public Collider cubeC = null!;
    public bool exploded;

    /// <summary>Raised on the burst.</summary>
    public Action? onExplode;

    protected override void OnEnable()
    {
        exploded = false;
        (cubeC.Enabled, cubeR.Enabled) = (true, true);
        ps.Stop();
        // Particles left from the last burst would otherwise still show on the restored cube.
        ps.Clear();
        Object.TryGet<RigidBody>()?.IsKinematic = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The layer is read from the root, so a collider on any child of the hero counts. A
        // collider without a body, or one at rest or falling, is ignored.
        if (exploded || other.Object.Root.Layer != HeroLayer || other.Body is not { Velocity.Y: > 0 })
            return;
        exploded = true;
        Explode();
    }

    /// <summary>
    /// Neither checks nor sets exploded: that guard is in OnTriggerEnter, so a direct call bursts
    /// and raises onExplode each time.
    /// </summary>
    public void Explode()
    {
        (cubeC.Enabled, cubeR.Enabled) = (false, false);
        ps.Play();
        onExplode?.Invoke();
    }

    public IEnumerator<Wait> Exploding()
    {
        yield return Wait.Seconds(0.01f);
        Explode();
    }

    protected override void OnDisable()
    {
        // A cube without a body stays where it is; one with a body is stopped and put back, and
        // OnEnable frees it again.
        if (Object.TryGet<RigidBody>() is not { } body)
            return;
        (body.IsKinematic, body.Velocity) = (true, Vector3.Zero);
        Object.LocalPosition = Vector3.Zero;
    }
}

/// <summary>Puts a pooled physics prop back at its holder's origin, at rest, when it is hidden, and frees it when it is shown.</summary>
public sealed class PhysObjectRestoring : Component
{
    /// <summary>
    /// When false, the body stays kinematic after it is shown, until something else frees it.
    /// </summary>
    public bool disableKinematicOnEnabled = true;

    protected override void OnEnable()
    {
        if (disableKinematicOnEnabled)
            Object.Get<RigidBody>().IsKinematic = false;
    }

    protected override void OnDisable()
    {
        var body = Object.Get<RigidBody>();
        (body.IsKinematic, body.Velocity) = (true, Vector3.Zero);
        Object.LocalPosition = Vector3.Zero;
    }
}

/// <summary>Keeps a particle system's particles in the run plane.</summary>
public sealed class ParticlesConstraint : Component
{
    public ParticleEmitter ps = null!;

    protected override void OnFrame()
    {
        // Taken by ref so that the change reaches the emitter's own particle and not a copy. Only
        // the speed is cleared; a particle already off the plane keeps its depth.
        foreach (ref var particle in ps.Particles)
            particle.Velocity.Z = 0;
    }
}

/// <summary>Destroys what its particles hit.</summary>
public sealed class ParticlesDetector : Component
{
    public ParticleEmitter ps = null!;

    /// <summary>The layers its particles hit, and how big a particle is for hitting.</summary>
    public LayerMask hits = LayerMask.All;
    public float radius = 0.1f;

    /// <summary>Never raised.</summary>
    public Action? onParticleCollision;

    readonly List<Collider> found = [];

    protected override void OnFrame()
    {
        foreach (var particle in ps.Particles)
        {
            found.Clear();
            if (Physics.OverlapSphere(particle.Position, radius, hits, found) == 0)
                continue;
            // Colliders within this object's own hierarchy are spared. Only the object that
            // carries the collider is destroyed, not its root.
            foreach (var collider in found.Where(collider => !collider.Object.IsWithin(Object)))
                collider.Object.Destroy();
        }
    }
}
