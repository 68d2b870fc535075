/*
 * A hit reaches an enemy through the receivers on it and its children, which pass it to
 * ApplyDamage and on to health; health then calls back, first to flash the models and, once the
 * damage is full, to destroy the object. OnCreate hooks up those callbacks and leaves the
 * component off until Setup has supplied the hero, the motors and the generators. The bomber adds
 * a routine, Dive, that takes its movement away from the wave motor, leads it along the points of
 * a PathController and hands it back.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>A flying enemy that rides with the run and shoots through its generators. It dies for good.</summary>
public class Enemy : Component, IHealthDamageController
{
    public Health health = new();
    public BlinkMaterial? blinkMaterial;
    public IProjectileGenerator[] projectileGenerators = [];
    public IPlayerController? playerController;
    public IRunnerMotor? runnerMotor;
    public IUnitMotor? unitMotor;

    public virtual void Setup(IPlayerController hero, IRunnerMotor motor)
    {
        (playerController, runnerMotor) = (hero, motor);
        unitMotor = Object.Get<UnitMotor>().Setup(Object, motor.GetAnchor(), turn: true);
        SetupDamageReceivers();
        SetupProjectileGenerators();
        Enabled = true;
    }

    public void SetupProjectileGenerators()
    {
        projectileGenerators = [.. Object.GetAllInChildren<IProjectileGenerator>()];
        foreach (var generator in projectileGenerators)
            generator.Setup(this);
    }

    public void SetupDamageReceivers()
    {
        foreach (var receiver in Object.GetAllInChildren<IDamageReceiver>())
            receiver.HealthDamageContoller = this;
    }

    public void ApplyDamage(Damage damage) => health.ApplyDamage(damage);

    public Health? GetHealth() => health;

    public DamagerSide GetDamageSide() => DamagerSide.enemies;

    public SceneObject GetGameObject() => Object;

    /// <summary>Enemies are never immune.</summary>
    public void SetNoDamage(float time)
    {
    }

    public void TurnAllProjectileGenerators(bool on)
    {
        foreach (var generator in projectileGenerators)
            generator.Turn(on);
    }

    /// <summary>The height of the ground under the enemy, or 0 where there is none.</summary>
    public float GetGroundY() => Physics.Raycast(Object.Position, -Vector3.UnitY, out var hit, 20, LayerMask.Of(Layers.Ground)) ? hit.Point.Y : 0;

    protected override void OnCreate()
    {
        Enabled = false;
        health.onDie += OnDie;
        health.onGetDamage += OnGetDamage;
    }

    protected virtual void OnGetDamage(float value) => blinkMaterial?.AnimateDamage();

    protected virtual void OnDie() => Object.Destroy();
}

public sealed class EnemyFireball : Enemy;

/// <summary>Rides a wave above the run, dropping bombs; once half beaten it dives past the hero again and again.</summary>
public sealed class EnemyBomber : Enemy
{
    const float DiveHeight = 9;
    const float RiseSeconds = 1;
    const float DiveSeconds = 3;
    const float RestBetweenDives = 5;

    public SinMotor motor = null!;
    public SceneObject? player;
    public PathController pathController = null!;
    public Damager? selfDamager;
    public bool playerAttack;

    public override void Setup(IPlayerController hero, IRunnerMotor runner)
    {
        // The base comes first, since it fills unitMotor and collects the generators turned on
        // below. The cast demands that the unit's motor be a SinMotor.
        base.Setup(hero, runner);
        motor = (SinMotor)unitMotor!;
        motor.SetTimerByHeight(6, moveUp: true);
        player = hero.GetTransform();
        selfDamager?.SetDamageSender(this);
        TurnAllProjectileGenerators(true);
    }

    protected override void OnFrame()
    {
        // playerAttack stays true through the dive and its rest, so one Dive runs at a time. With
        // a fullHealth of 10, damage of 5 leaves 50 percent and starts the first.
        if (!playerAttack && health.GetCurrentHealthPercent() <= 50)
        {
            playerAttack = true;
            Run(Dive());
        }
    }

    IEnumerator<Wait> Dive()
    {
        TurnAllProjectileGenerators(false);
        motor.TurnYMotor(false);
        var fromY = Object.Position.Y;
        for (var t = 0f; t < 1; t += Time.Delta / RiseSeconds)
        {
            Object.Position = Object.Position with { Y = Ease.InOutSine.Between(fromY, DiveHeight, t) };
            yield return Wait.Frame;
        }
        // The loop ends once t reaches 1, without having placed the enemy exactly at the top.
        Object.Position = Object.Position with { Y = DiveHeight };

        // The carrier rides with the run at the enemy's own offset and takes the path along. Left
        // under the enemy, the path would be shifted by each step the enemy takes along it.
        var carrier = World.Add(new SceneObject("BomberCarrier").At(Object.Position.X, Object.Position.Y, Object.Position.Z));
        var carrierMotor = carrier.Add<SinMotor>();
        carrierMotor.Setup(carrier, motor.GetAnchor(), turn: true);
        carrierMotor.TurnYMotor(false);
        carrierMotor.OffsetX = motor.OffsetX;
        var path = pathController.Object;
        Object.SetParent(carrier);
        path.SetParent(carrier);
        motor.TurnMotor(false);
        for (var t = 0f; t < 1; t += Time.Delta / DiveSeconds)
        {
            Object.Position = pathController.GetPoint(Ease.InOutSine.At(t));
            yield return Wait.Frame;
        }
        Object.Position = pathController.GetPoint(1);
        // Enemy and path leave the carrier before it is destroyed, and the path goes back under
        // the enemy for the next dive.
        path.SetParent(Object);
        path.LocalPosition = Vector3.Zero;
        Object.SetParent(null);
        carrier.Destroy();

        Object.Position = Object.Position with { Y = DiveHeight };
        motor.TurnMotor(true);
        motor.SetTimerByHeight(DiveHeight, moveUp: false);
        motor.SmoothStartMotorY(0.75f);
        TurnAllProjectileGenerators(true);
        yield return Wait.Seconds(RestBetweenDives);
        // While health stays at half or less, OnFrame now starts the next dive, about 9 seconds
        // after the last one began.
        playerAttack = false;
    }
}

/// <summary>A path through a few points, sampled smoothly from 0 to 1. It is laid out in its own object's space.</summary>
public sealed class PathController : Component
{
    public Vector3[] points = [];

    public Vector3 GetPoint(float t)
    {
        if (points.Length == 0)
            return Object.Position;
        var scaled = Math.Clamp(t, 0, 1) * (points.Length - 1);
        // With four points, t = 0.5 scales to 1.5, halfway from points[1] to points[2]. At t = 1
        // the cap holds i at 2, so that points[i + 1] exists. A single point makes i -1 and is the
        // whole path.
        var i = Math.Min((int)scaled, points.Length - 2);
        if (i < 0)
            return Object.ToWorld(points[0]);
        var (p0, p1, p2, p3) = (points[Math.Max(i - 1, 0)], points[i], points[i + 1], points[Math.Min(i + 2, points.Length - 1)]);
        return Object.ToWorld(CatmullRom(p0, p1, p2, p3, scaled - i));
    }

    /// <summary>
    /// Runs from p1 at t = 0 to p2 at t = 1; p0 and p3 only bend the curve between them.
    /// </summary>
    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (3 * p1 - p0 - 3 * p2 + p3) * t * t * t);
}
