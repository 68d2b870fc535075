/*
 * Fires, moves and recycles shots. A generator runs a volley for each barrel in use: it takes an
 * object from the shared pool, then calls Setup on its projectile, which copies the barrel's
 * settings and hooks its damager so that a hit ends the flight. Ending a flight deactivates the
 * object instead of destroying it, which lets the pool hand it out again, so Setup has to clear
 * what the last flight left behind. The burst bomb is a projectile that carries a generator of its
 * own and fires it on touching the ground.
 */
namespace Dreliorun.RunnerLevel;

public enum PoolObjectNames
{
    none = 0,
    projectileDefault = 1,
    projectileWave = 2,
    projectileBurstBomb = 3,
    projectileBumerang = 4,
}

public sealed class ProjectileSettings
{
    public IDamager? damager;
    public Damage damage = new();
    public float speed = 5;
    public float lifeTime = 3;
    public float lifeTimer;
    public Vector3 direction;

    /// <summary>
    /// Copies the shot's configuration only. lifeTimer and damager stay behind, because they belong
    /// to one flight and not to the barrel that started it.
    /// </summary>
    public void CopyFrom(ProjectileSettings other)
    {
        damage.CopyFrom(other.damage);
        (speed, lifeTime, direction) = (other.speed, other.lifeTime, other.direction);
    }
}

/// <summary>One barrel's shot: how many projectiles, how far apart, how often, and of which kind.</summary>
public sealed class ShotSettings
{
    public ProjectileSettings projectileSettings = new();
    public int projectileCount = 1;
    public float pauseBetweenProjectiles;
    public float shotTime = 2;
    public PoolObjectNames projectilePoolID = PoolObjectNames.projectileDefault;
    public float pauseTimer;
    public bool shooting;

    public void CopyFrom(ShotSettings other, bool includePrefab)
    {
        projectileSettings.CopyFrom(other.projectileSettings);
        (projectileCount, pauseBetweenProjectiles, shotTime) = (other.projectileCount, other.pauseBetweenProjectiles, other.shotTime);
        if (includePrefab)
            projectilePoolID = other.projectilePoolID;
    }

    public void SetDamageSender(IHealthDamageController? owner)
    {
        projectileSettings.damage.damageSender = owner;
        projectileSettings.damage.damagerSide = owner?.GetDamageSide() ?? DamagerSide.none;
    }

    public IHealthDamageController? GetDamageSender() => projectileSettings.damage.damageSender;
}

public sealed class Barrel
{
    public ShotSettings barrelSettings = new();
    public SceneObject? directionTarget;
    public bool use = true;
}

/// <summary>The template of one kind of projectile.</summary>
public readonly record struct PoolPrefab(PoolObjectNames id, SceneObject template);

/// <summary>The pooled projectiles of every kind, by <see cref="PoolObjectNames"/>.</summary>
public sealed class Pool : Component
{
    public const string ResourcePath = "Pool/Pool";

    public List<PoolPrefab> prefabs = [];
    public readonly List<PoolObject> poolList = [];

    public static Pool instance => Singleton<Pool>.Live
        ?? World.Current.Add(World.Current.Resources.Load(ResourcePath)).Get<Pool>();

    public void AddToPool(PoolObject item) => poolList.Add(item);

    public PoolObject GetPoolObj(PoolObjectNames id, Vector3 position, Quaternion rotation)
    {
        // Nothing in the pool takes entries off the list, so destroyed objects have to be skipped
        // here as well as those in flight.
        if (poolList.Find(item => item.id == id && !item.active && !item.IsDestroyed) is { } free)
        {
            free.active = true;
            free.Object.SetActive(true);
            (free.Object.Position, free.Object.Rotation) = (position, rotation);
            return free;
        }
        // No free object of this kind is left, so a new one is made, and its OnCreate adds it to
        // the list. First throws if no template has this id. The template's PoolObject must carry
        // the same id, or the clone would not be found for reuse.
        var template = prefabs.First(entry => entry.id == id).template;
        return Instantiate(template, position, rotation).Get<PoolObject>();
    }

    protected override void OnCreate()
    {
        if (Singleton<Pool>.Live is { } other && other != this)
            Enabled = false;
        else
            Singleton<Pool>.Set(this);
    }
}

public sealed class PoolObject : Component
{
    public PoolObjectNames id;
    public bool active;

    public void Init(float timeToUnspawn)
    {
        if (timeToUnspawn > 0)
            After(timeToUnspawn, GoToPool);
    }

    public void GoToPool()
    {
        Object.SetParent(null);
        // Deactivating runs OnDisable, which clears active and so marks the object as free for
        // GetPoolObj.
        Object.SetActive(false);
    }

    protected override void OnCreate() => Pool.instance.AddToPool(this);

    protected override void OnEnable() => active = true;

    protected override void OnDisable() => active = false;
}

/// <summary>A shot that flies straight for its lifetime.</summary>
public class Projectile : Component, IProjectile
{
    public ProjectileSettings projectileSettings = new();

    public virtual void Setup(ProjectileSettings settings, bool reset)
    {
        // Reset comes before the copy, since it zeroes the direction that the copy then fills in.
        // The copy leaves lifeTimer alone, so without a reset a reused projectile that had flown 2
        // of its 3 seconds would have only 1 left.
        if (reset)
            Reset();
        projectileSettings.CopyFrom(settings);
        var damager = Object.GetInChildren<IDamager>()!;
        settings.damager = damager;
        damager.Setup(settings.damage);
        // Assigned, not added, so a reused projectile does not pile up handlers. The method is
        // virtual, so a boomerang's own override runs.
        damager.onDamage = DestroyProjectile;
        Enabled = true;
    }

    public virtual void Reset() => (projectileSettings.lifeTimer, projectileSettings.direction) = (0, Vector3.Zero);

    public virtual void DestroyProjectile() => Object.Get<PoolObject>().GoToPool();

    protected override void OnCreate() => Enabled = false;

    protected override void OnFrame() => Move();

    protected virtual void Move()
    {
        var settings = projectileSettings;
        Object.Position += settings.direction * settings.speed * Time.Delta;
        settings.lifeTimer += Time.Delta;
        if (settings.lifeTime <= settings.lifeTimer)
            DestroyProjectile();
    }
}

/// <summary>Flies out ahead of its owner and comes back to him.</summary>
public sealed class ProjectileBumerang : Projectile
{
    const float Reach = 17;
    const float SpinSpeed = 1000;
    const float HomeRadius = 3;

    public TrailRenderer[] trails = [];
    public float duration = 3;
    public float freqx = 120;
    public float timer;
    public float initY;
    public SceneObject? owner;

    public static float CalcPeriod(float freqX) => 360 / freqX;

    public override void Setup(ProjectileSettings settings, bool reset)
    {
        base.Setup(settings, reset);
        owner = settings.damage.damageSenderObject;
        initY = (owner?.Position.Y ?? Object.Position.Y) + 2;
        // Reset does not touch this timer, so it is cleared here; a reused boomerang would
        // otherwise start partway along its path.
        timer = 0;
        duration = CalcPeriod(freqx);
    }

    public override void DestroyProjectile()
    {
        SetTrailsTime(0);
        base.DestroyProjectile();
    }

    public void SetTrailsTime(float time)
    {
        foreach (var trail in trails)
        {
            trail.Seconds = 0.3f * Math.Min(time, 1);
            trail.Enabled = time != 0;
        }
    }

    /// <summary>
    /// Replaces the straight flight altogether: speed and lifeTime play no part, and apart from a
    /// hit the flight ends by coming home.
    /// </summary>
    protected override void Move()
    {
        Object.Rotation *= Rotations.Euler(0, 0, SpinSpeed * Time.Delta);
        var home = owner?.Position ?? Object.Position;
        timer += Time.Delta;
        // Worked out from the owner's present position, so the boomerang returns to him even if he
        // has moved. At 120 degrees a second, x is 17 units out at 0.75 s and level with him again
        // at 1.5 s, before the drift along direction is added.
        var x = home.X + Reach * MathF.Sin(timer * freqx * MathF.PI / 180);
        var y = initY + MathF.Sin(timer);
        // The blend grows with the square of the timer, so the height barely changes at first and
        // is drawn towards the owner's on the way back.
        initY = Maths.Lerp(initY, home.Y, Time.Delta * timer * timer * 2);
        Object.Position = new Vector3(x, y, home.Z) + projectileSettings.direction * timer;
        // Just after launch the boomerang is within HomeRadius too, so the check waits for a
        // quarter period, 0.75 s by default, when the swing is furthest out.
        if (timer > duration / 4 && Vector3.Distance(Object.Position, home) < HomeRadius)
            DestroyProjectile();
        SetTrailsTime(timer);
    }
}

/// <summary>A bomb that bursts into shots where it meets the ground, and that a shot of the other side knocks away.</summary>
public sealed class ProjectileBurstBomb : Projectile, IHealthDamageController
{
    const float Lift = 0.75f;

    public RigidBody rb = null!;
    public ProjectileGenerator projectileGenerator = null!;

    public override void Setup(ProjectileSettings settings, bool reset)
    {
        SetupDamageReceivers();
        base.Setup(settings, reset);
        // Thrown after the base Setup, because its reset stops the body. speed is an impulse here,
        // so the velocity it gives depends on the body's mass.
        rb.AddForce(projectileSettings.direction * projectileSettings.speed, ForceMode.Impulse);
        projectileGenerator.Setup(settings.damage.damageSender);
    }

    public override void Reset()
    {
        base.Reset();
        rb.Velocity = Vector3.Zero;
    }

    public void SetupDamageReceivers()
    {
        foreach (var receiver in Object.GetAllInChildren<IDamageReceiver>())
            receiver.HealthDamageContoller = this;
    }

    /// <summary>Knocked away from whoever hit it, it turns against every side, its thrower's too.</summary>
    public void ApplyDamage(Damage damage)
    {
        var own = projectileSettings.damage;
        if (damage.damageSenderObject is not { } sender || damage.damagerSide == own.damagerSide)
            return;
        rb.Velocity = Vector3.Zero;
        // The unit vector away from the hitter gets 0.75 added upwards: a hit that pushes along
        // (1, 0, 0) becomes (1, 0.75, 0), then is scaled by the damage.
        var away = Vector3.Normalize(Object.Position - sender.Position) + Vector3.UnitY * Lift;
        rb.AddForce(away * damage.damageValue, ForceMode.Impulse);
        own.damagerSide = DamagerSide.none;
        own.damageSender = null;
        var settings = new ProjectileSettings();
        // The new side and the missing sender reach the damager only through Setup. The generator
        // is set up with null for the same reason, so the burst shots belong to no side either.
        settings.CopyFrom(projectileSettings);
        settings.direction = Vector3.Zero;
        base.Setup(settings, reset: true);
        projectileGenerator.Setup(null);
    }

    public Health? GetHealth() => null;

    public DamagerSide GetDamageSide() => DamagerSide.enemies;

    public SceneObject GetGameObject() => Object;

    public void SetNoDamage(float time)
    {
    }

    /// <summary>
    /// Left empty so that physics alone moves the bomb. lifeTimer therefore does not advance, and
    /// the bomb ends by a hit or by its burst, not by age.
    /// </summary>
    protected override void Move()
    {
    }

    protected override void OnContactEnter(in Contact contact)
    {
        // Going back to the pool is passed as the completion, so the bomb stays out until its last
        // barrel has fired.
        if (contact.Other.Object.Layer == Layers.Ground)
            projectileGenerator.Shot(DestroyProjectile);
    }
}

/// <summary>Fires its barrels on their timers, or when told to.</summary>
public sealed class ProjectileGenerator : Component, IProjectileGenerator
{
    public Barrel[] barrels = [];
    public ShotSettings baseShotSettings = new();
    public bool useForBarrelsSettings;
    public bool includeProjectilePrefabToOverrideSettings;
    public bool turn = true;
    public bool shotByTimer = true;

    public void Setup(IHealthDamageController? owner)
    {
        baseShotSettings.SetDamageSender(owner);
        foreach (var barrel in barrels)
        {
            barrel.barrelSettings.SetDamageSender(owner);
            if (useForBarrelsSettings)
                barrel.barrelSettings.CopyFrom(baseShotSettings, includeProjectilePrefabToOverrideSettings);
        }
    }

    public void Turn(bool on) => turn = on;

    /// <summary>
    /// Replaces the whole array: earlier barrel settings are lost, and the new barrels have no
    /// damage sender until Setup is called again.
    /// </summary>
    public void CreateBarrels(int count) => barrels = [.. Enumerable.Range(0, count).Select(_ => new Barrel())];

    /// <summary>Fires every barrel in use; <paramref name="onComplete"/> follows the last. Switched off, it completes at once.</summary>
    public void Shot(Action? onComplete)
    {
        if (!turn)
        {
            Log.Error("turn off!!");
            onComplete?.Invoke();
            return;
        }
        // The list is fixed before firing so that the count matches the barrels started. With
        // three barrels the counter goes 3, 2, 1, 0, and the one that finishes last calls
        // onComplete.
        var used = barrels.Where(barrel => barrel.use).ToList();
        var left = used.Count;
        foreach (var barrel in used)
            Shot(barrel, () =>
            {
                if (--left == 0)
                    onComplete?.Invoke();
            });
    }

    public void Shot(Barrel barrel, Action? onComplete)
    {
        barrel.barrelSettings.shooting = true;
        Run(Shooting(barrel, onComplete));
    }

    protected override void OnFrame()
    {
        if (!turn || !shotByTimer)
            return;
        foreach (var barrel in barrels)
        {
            var settings = barrel.barrelSettings;
            if (!barrel.use || settings.shooting)
                continue;
            // The countdown stands still during a volley, so shotTime runs from the end of one to
            // the start of the next. Three projectiles with pauses of 0.2 s take about 0.6 s, so
            // with a shotTime of 2 the volleys start about 2.6 s apart.
            settings.pauseTimer += Time.Delta;
            if (settings.pauseTimer < settings.shotTime)
                continue;
            settings.pauseTimer = 0;
            Shot(barrel, () => settings.shooting = false);
        }
    }

    IEnumerator<Wait> Shooting(Barrel barrel, Action? onComplete)
    {
        var settings = barrel.barrelSettings;
        var aim = barrel.directionTarget?.Position ?? Object.Position + Vector3.UnitX;
        // Aim is taken once per volley, so later projectiles do not follow a target that moves
        // meanwhile. Without a target the shots go along positive X.
        settings.projectileSettings.direction = Vector3.Normalize(aim - Object.Position);
        for (var i = 0; i < settings.projectileCount; i++)
        {
            var projectile = Pool.instance.GetPoolObj(settings.projectilePoolID, Object.Position, Quaternion.Identity);
            projectile.Object.Get<IProjectile>().Setup(settings.projectileSettings, reset: true);
            if (settings.projectileCount > 1)
                yield return Wait.Seconds(settings.pauseBetweenProjectiles);
        }
        yield return Wait.Frame;
        onComplete?.Invoke();
    }
}
