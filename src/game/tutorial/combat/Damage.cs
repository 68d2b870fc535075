namespace Dreliorun.RunnerLevel;

/// <summary>What a hit carries: who sent it, how hard it is and whose side it is on.</summary>
public sealed class Damage
{
    public SceneObject? damageSenderObject;
    public float damageValue;
    public DamagerSide damagerSide;

    IHealthDamageController? sender;

    public IHealthDamageController? damageSender
    {
        get => sender;
        set
        {
            sender = value;
            if (value is not null)
                damageSenderObject = value.GetGameObject();
        }
    }

    public void CopyFrom(Damage other)
    {
        damageSender = other.damageSender;
        (damageValue, damagerSide) = (other.damageValue, other.damagerSide);
    }
}

/// <summary>Hit points that add up damage. Every hit from <see cref="fullHealth"/> on is a death again.</summary>
public sealed class Health
{
    public float fullHealth = 10;
    public float receivedDamage;
    public Action<float>? onGetDamage;
    public Action? onDie;

    public float ReceivedDamage
    {
        get => receivedDamage;
        set => receivedDamage = value;
    }

    public void ApplyDamage(Damage damage)
    {
        receivedDamage += damage.damageValue;
        onGetDamage?.Invoke(damage.damageValue);
        if (receivedDamage >= fullHealth)
            onDie?.Invoke();
    }

    public void ResetDamage()
    {
        receivedDamage = 0;
        onGetDamage?.Invoke(0);
    }

    public float GetCurrentHealthPercent() => 100 - receivedDamage / fullHealth * 100;
}

/// <summary>A hit volume. It hurts the receivers of every side but its own.</summary>
public sealed class Damager : Component, IDamager
{
    public Damage damage = new();

    public Action? onDamage { get; set; }

    public IDamager Setup(Damage from)
    {
        damage.CopyFrom(from);
        return this;
    }

    public Damage GetDamage() => damage;

    public Damager SetDamageSender(IHealthDamageController owner)
    {
        damage.damageSender = owner;
        damage.damagerSide = owner.GetDamageSide();
        return this;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.TryGet<IDamageReceiver>() is not { } receiver)
            return;
        if (damage.damagerSide != DamagerSide.none && receiver.HealthDamageContoller?.GetDamageSide() == damage.damagerSide)
            return;
        receiver.ApplyDamage(damage);
        onDamage?.Invoke();
    }
}

/// <summary>A hurt volume that passes hits on to its owner.</summary>
public sealed class DamageReceiver : Component, IDamageReceiver
{
    public IHealthDamageController? HealthDamageContoller { get; set; }

    public void ApplyDamage(Damage damage) => HealthDamageContoller?.ApplyDamage(damage);
}

/// <summary>Flashes a unit's models red when it is hurt, and gives each back its own colour.</summary>
public sealed class BlinkMaterial : Component
{
    const float Seconds = 0.12f;
    const int Blinks = 3;

    static readonly Color Hurt = Color.Hex(0xff5040);

    // Taken before the first blink, so that a blink that begins during another still ends in the true colours.
    List<(Renderer Renderer, Color Tint)>? own;
    Routine? blink;

    public void AnimateDamage()
    {
        // Bars and glows over the unit keep their colours; only its models blink.
        own ??= [.. Object.GetAllInChildren<Renderer>().Where(renderer => renderer is MeshRenderer or SkinnedRenderer)
            .Select(renderer => (renderer, renderer.Tint))];
        blink?.Stop();
        blink = Run(Blink());
    }

    IEnumerator<Wait> Blink()
    {
        for (var i = 0; i < Blinks; i++)
        {
            own!.ForEach(entry => entry.Renderer.Tint = Hurt);
            yield return Wait.Seconds(Seconds);
            own!.ForEach(entry => entry.Renderer.Tint = entry.Tint);
            yield return Wait.Seconds(Seconds);
        }
    }
}

/// <summary>A bar over a unit that shrinks with its health.</summary>
public sealed class LifeBar : Component
{
    public Health? health;
    public SceneObject healthDamageController = null!;
    public SceneObject lifebar = null!;

    protected override void OnEnable()
    {
        if (RunnerController.instance is not { } runner)
            return;
        if (!runner.LifeBars)
        {
            Object.SetActive(false);
            return;
        }
        runner.RunnerLevelActions.onTurnLifeBars.Subscribe(this, OnTurnLifeBars);
        health = healthDamageController.GetInChildren<IHealthDamageController>()?.GetHealth();
        if (health is not null)
            health.onGetDamage += OnGetDamage;
    }

    protected override void OnDisable()
    {
        RunnerController.instance?.RunnerLevelActions.onTurnLifeBars.Unsubscribe(OnTurnLifeBars);
        if (health is not null)
            health.onGetDamage -= OnGetDamage;
    }

    void OnTurnLifeBars(bool on) => Object.SetActive(on);

    void OnGetDamage(float value) =>
        lifebar.LocalScale = new(MathF.Max(0, 1 - health!.receivedDamage / health.fullHealth), 1, 1);
}
