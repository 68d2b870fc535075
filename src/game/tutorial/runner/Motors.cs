namespace Dreliorun.RunnerLevel;

/// <summary>Moves the hidden anchor along the run. Everything that runs keeps its place relative to it.</summary>
public sealed class RunnerMotor : Component, IRunnerMotor
{
    public const string AnchorName = "RunerMotorAnchor";

    public SceneObject anchor = null!;
    public float speed;
    public bool pause;
    public RigidBody rb = null!;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public void Setup(float startSpeed, bool pause)
    {
        (speed, this.pause) = (startSpeed, pause);
        anchor = World.Add(new SceneObject(AnchorName).With(new RigidBody { UseGravity = false, Interpolate = true }));
        rb = anchor.Get<RigidBody>();
    }

    public SceneObject GetAnchor() => anchor;

    public Vector3 GetVelocity() => rb.Velocity;

    public void SetPause(bool turn) => pause = turn;

    protected override void OnStep()
    {
        // While paused the anchor keeps the velocity it had.
        if (!pause && rb is not null)
            rb.Velocity = rb.Velocity with { X = speed };
    }
}

/// <summary>Keeps a unit at the anchor's x plus its offset. This kind moves a transform every frame.</summary>
public class UnitMotor : Component, IUnitMotor
{
    public SceneObject anchor = null!;
    public RigidBody? anchorRB;
    public SceneObject controlledTransform = null!;
    public float offsetX;
    public bool motorY = true;
    public float decreaseOffsetXSpeed;

    public float OffsetX
    {
        get => offsetX;
        set => offsetX = value;
    }

    public float Timer { get; set; }

    public float DecreaseOffsetXSpeed
    {
        get => decreaseOffsetXSpeed;
        set => decreaseOffsetXSpeed = value;
    }

    public virtual IUnitMotor Setup(SceneObject controlled, SceneObject anchor, bool turn)
    {
        SetControlledTransform(controlled);
        SetAnchor(anchor);
        Enabled = turn;
        return this;
    }

    public virtual IUnitMotor SetControlledTransform(SceneObject controlled)
    {
        controlledTransform = controlled;
        return this;
    }

    public virtual IUnitMotor SetAnchor(SceneObject anchor)
    {
        this.anchor = anchor;
        anchorRB = anchor.TryGet<RigidBody>();
        return this;
    }

    public void TurnMotor(bool turn) => Enabled = turn;

    public void TurnYMotor(bool turn) => motorY = turn;

    public SceneObject GetAnchor() => anchor;

    protected override void OnCreate()
    {
        Timer = 0;
        Enabled = false;
    }

    protected override void OnFrame() => Move();

    protected virtual void Move() => controlledTransform.Position = controlledTransform.Position with { X = anchor.Position.X + offsetX };

    protected override void OnLateFrame() => offsetX -= decreaseOffsetXSpeed * Time.Delta;
}

/// <summary>Locks a body's x to the anchor in every physics step, and leaves its height to gravity and impulses.</summary>
public class PhysicsUnitMotor : UnitMotor
{
    public RigidBody? rb;

    protected override void OnFrame()
    {
    }

    protected override void OnStep() => Move();

    protected override void Move()
    {
        rb ??= controlledTransform.Get<RigidBody>();
        var own = rb.Velocity;
        rb.Velocity = new(anchorRB?.Velocity.X ?? 0, own.Y, 0);
        var position = rb.Position;
        rb.Position = position with { X = anchor.Position.X + offsetX };
    }
}

/// <summary>The hero's motor, which also offers a short dash ahead.</summary>
public sealed class PlayerDefaultMotor : PhysicsUnitMotor, IAbility
{
    const float DashSeconds = 0.3f;
    const float DashLength = 5;
    const float DashReturnSpeed = 2;

    public void SetupAbility(IAbility? ability)
    {
    }

    /// <summary>Dashes ahead of the anchor and drifts back; any offset the hero had is lost.</summary>
    public void UseAbility(Action? onComplete) => Run(Dash(onComplete));

    IEnumerator<Wait> Dash(Action? onComplete)
    {
        offsetX = 0;
        for (var t = 0f; t <= 1; t += Time.Delta / DashSeconds)
        {
            offsetX = Ease.InOutSine.At(t) * DashLength;
            yield return Wait.Frame;
        }
        while (offsetX > 0)
        {
            offsetX -= DashReturnSpeed * Time.Delta;
            yield return Wait.Frame;
        }
        offsetX = 0;
        onComplete?.Invoke();
    }
}

public sealed class RivalMotor : PhysicsUnitMotor
{
    public enum UpdateMode
    {
        update = 0,
        fixedUpdate = 1,
    }

    public UpdateMode updateMode = UpdateMode.fixedUpdate;

    protected override void OnFrame()
    {
        if (updateMode == UpdateMode.update)
            Move();
    }

    protected override void OnStep()
    {
        if (updateMode == UpdateMode.fixedUpdate)
            Move();
    }
}

/// <summary>Flies along with the anchor on a cosine wave between <see cref="groundOffset"/> and twice the amplitude above it.</summary>
public sealed class SinMotor : UnitMotor
{
    public float freq = 2;
    public float amplitude = 6;
    public float groundOffset = 2.2f;
    public float k_timer = 1;
    public float period;

    public float GetMaxHeight() => HeightAt(period);

    public float GetMinHeight() => HeightAt(period / 2);

    /// <summary>Puts the wave where it passes <paramref name="height"/>, on its rising or its falling half.</summary>
    public void SetTimerByHeight(float height, bool moveUp)
    {
        period = 360 / freq;
        var (min, max) = (GetMinHeight(), GetMaxHeight());
        var u = (height - min) / (max - min) - 0.5f;
        Timer = moveUp
            ? period + MathF.Asin(2 * u) * period / MathF.Tau - period / 4
            : MathF.Acos(2 * u) * period / MathF.Tau;
        UpdateY();
    }

    public void SmoothStartMotorY(float time)
    {
        motorY = true;
        Run(SmoothStart(time));
    }

    public void UpdateY() => controlledTransform.Position = controlledTransform.Position with { Y = HeightAt(Timer) };

    protected override void Move()
    {
        Timer += Time.Delta * k_timer;
        if (period == 0)
            period = 360 / freq;
        if (Timer >= period)
            Timer = 0;
        var position = controlledTransform.Position with { X = anchor.Position.X + offsetX };
        if (motorY)
            position.Y = HeightAt(Timer);
        controlledTransform.Position = position;
    }

    float HeightAt(float timer) => groundOffset + amplitude + amplitude * MathF.Cos(timer * freq * MathF.PI / 180);

    IEnumerator<Wait> SmoothStart(float time)
    {
        for (var t = 0f; t <= 1; t += Time.Delta / time)
        {
            k_timer = t;
            yield return Wait.Frame;
        }
        k_timer = 1;
    }
}

/// <summary>Marks a hero whose ability is his motor's dash; it does nothing itself.</summary>
public sealed class PlayerMotorAbility : Component;
