namespace Dreliorun.Engine;

/// <summary>Emits and moves particles, and draws them as one batch of squares that face the camera.</summary>
public sealed class ParticleEmitter : Renderer
{
    // Apart from the game's random numbers, so that changing an effect never changes a run.
    static readonly WorldLocal<Rng> Cosmetic = new(() => new(1));

    [NotCopied]
    readonly Mesh mesh = new();

    [NotCopied]
    Particle[] particles = [];

    [NotCopied]
    int count;

    [NotCopied]
    bool playing;

    float elapsed;
    float owed;

    public ParticleEmitter() => Material = Material.Transparent;

    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at once whenever it starts to play, and each time it loops.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of playing, after which it stops or, if it <see cref="Loops"/>, starts over.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    public bool Loops { get; set; }

    /// <summary>Starts as if it had been playing for a lifetime already.</summary>
    public bool Prewarms { get; set; }

    public int Capacity { get; set; } = 64;

    /// <summary>True leaves particles behind when the object moves; false carries them along.</summary>
    public bool InWorldSpace { get; set; } = true;

    /// <summary>Goes on while the game is paused.</summary>
    public bool InRealTime { get; set; }

    /// <summary>Particles start anywhere in a box of this size, and from there <see cref="Radius"/> along their way.</summary>
    public Vector3 Box { get; set; }

    public Between Radius { get; set; }
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>The widest angle from <see cref="Direction"/>; 180 is every way.</summary>
    public float Spread { get; set; } = 180;

    /// <summary>Keeps directions in the object's xy plane, for rings and fans that are seen from the front.</summary>
    public bool IsFlat { get; set; }

    public Between Speed { get; set; }
    public Between Lifetime { get; set; } = 1;
    public Between StartSize { get; set; } = 1;
    public Between StartAngle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    public Vector3 Gravity { get; set; }

    /// <summary>The share of its speed that a particle loses in a second, roughly.</summary>
    public float Drag { get; set; }

    /// <summary>The strength of random pushes, for things that drift.</summary>
    public float Wander { get; set; }

    /// <summary>Above 0, lays each particle along its way and lengthens it by this many seconds of travel.</summary>
    public float Streak { get; set; }

    public Ramp SizeOverLife { get; set; } = Ramp.One;
    public Ramp AlphaOverLife { get; set; } = Ramp.Down;

    /// <summary>If set, the colour that particles turn to by the end of their life.</summary>
    public Color? EndColor { get; set; }

    public bool IsPlaying => playing;

    /// <summary>The living particles, to read or to change.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        (playing, elapsed, owed) = (true, 0, 0);
        Emit(Burst);
    }

    /// <summary>Stops emitting; what is in the air lives on.</summary>
    public void Stop() => playing = false;

    public void Clear() => count = 0;

    /// <summary>Emits at once, playing or not, as far as <see cref="Capacity"/> allows.</summary>
    public void Emit(int amount)
    {
        if (particles.Length < Capacity)
            Array.Resize(ref particles, Capacity);
        var random = Cosmetic.Value;
        for (; amount > 0 && count < Capacity; amount--)
        {
            var way = PickDirection(random);
            var place = Box * (new Vector3(random.Value, random.Value, random.Value) - new Vector3(0.5f)) + way * Radius.Pick(random);
            particles[count++] = new()
            {
                Position = InWorldSpace ? Object.ToWorld(place) : place,
                Velocity = (InWorldSpace ? Vector3.TransformNormal(way, Object.Matrix) : way) * Speed.Pick(random),
                Color = random.Pick(Colors),
                Size = StartSize.Pick(random),
                Angle = StartAngle.Pick(random),
                Spin = Spin.Pick(random),
                Lifetime = Lifetime.Pick(random),
            };
        }
    }

    // Room for the particles comes with the emitter, so that a first burst in the middle of play allocates nothing.
    protected override void OnCreate() => particles = new Particle[Capacity];

    protected override void OnEnable()
    {
        base.OnEnable();
        // The burst waits for the frame's animation phase: a pool may move the object after activating it.
        if (PlaysOnEnable)
            (playing, elapsed, owed) = (true, -1, 0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected override void OnAnimate()
    {
        const float warmingStep = 0.1f;
        if (playing && elapsed < 0)
        {
            Play();
            for (var warmed = 0f; Prewarms && warmed < Lifetime.Max; warmed += warmingStep)
                Advance(warmingStep);
        }
        if (playing || count > 0)
            Advance(InRealTime ? Time.RealDelta : Time.Delta);
    }

    protected internal override void Submit(DrawList list)
    {
        if (count == 0)
            return;
        var toWorld = InWorldSpace ? Matrix4x4.Identity : Object.Matrix;
        var scale = MathF.Abs(Object.Scale.Y) / 2;
        var quads = new QuadWriter(mesh, count, -list.Forward);
        foreach (ref readonly var particle in Particles)
        {
            var life = particle.Age / particle.Lifetime;
            var half = particle.Size * SizeOverLife.At(life) * scale;
            var (sin, cos) = MathF.SinCos(particle.Angle * Maths.ToRadians);
            var (along, length) = (list.Right * cos + list.Up * sin, half);
            if (Streak > 0)
            {
                var travel = Vector3.TransformNormal(particle.Velocity, toWorld) * Streak;
                travel -= list.Forward * Vector3.Dot(travel, list.Forward);
                (along, length) = (travel.Normalized(), half + travel.Length() / 2);
            }
            var color = Color.Lerp(particle.Color, EndColor ?? particle.Color, life);
            quads.Add(Vector3.Transform(particle.Position, toWorld), along * length, Vector3.Cross(list.Forward, along) * half,
                color.WithAlpha(color.A * AlphaOverLife.At(life)));
        }
        mesh.MeasureBounds();
        list.Add(this, mesh, Matrix4x4.Identity);
    }

    void Advance(float seconds)
    {
        var random = Wander > 0 ? Cosmetic.Value : null;
        var keep = MathF.Exp(-Drag * seconds);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                particle = particles[--count];
                continue;
            }
            var push = random is null ? Gravity : Gravity + (new Vector3(random.Value, random.Value, random.Value) * 2 - Vector3.One) * Wander;
            particle.Velocity = (particle.Velocity + push * seconds) * keep;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        if (!playing)
            return;

        owed += Rate * seconds;
        if (owed >= 1)
            Emit((int)owed);
        owed %= 1;
        elapsed += seconds;
        if (elapsed >= Duration && Loops)
            Play();
        else if (elapsed >= Duration)
            Stop();
    }

    Vector3 PickDirection(Rng random)
    {
        if (IsFlat)
            return Rotations.Euler(0, 0, random.Range(-Spread, Spread)).Rotate(Direction.Normalized());
        var height = random.Range(MathF.Cos(Spread * Maths.ToRadians), 1);
        var (sin, cos) = MathF.SinCos(random.Value * MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0, 1 - height * height));
        return Rotations.Between(Vector3.UnitY, Direction).Rotate(new(cos * ring, height, sin * ring));
    }
}
