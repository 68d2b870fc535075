namespace Dreliorun;

/// <summary>One of the two triggers in the hoop.</summary>
public sealed class RegGoal : Component
{
    public int regOrder;

    protected override void OnTriggerEnter(Collider other) => Drelaball.instance.RegGoal(regOrder);
}

/// <summary>A hoop trigger that reports by message, and only once until <see cref="Init"/>.</summary>
public sealed class Basket : Component
{
    public int regOrder;
    public SceneObject? KB;
    public bool on;

    public void Init() => on = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!on)
            KB?.Send(nameof(Drelaball.RegGoal), regOrder);
        on = true;
    }
}

/// <summary>A part of the rim: it rings when hit, and spoils a clear goal.</summary>
public sealed class BasketCircle : Component
{
    /// <summary>The controller's object; the scene's own if none is given.</summary>
    public SceneObject? KB;

    public SceneObject sound = null!;

    /// <summary>Makes the part silent and harmless.</summary>
    public bool ground;

    protected override void OnContactEnter(in Contact contact)
    {
        if (!ground)
            Knock.Sound(World, sound, contact);
        (KB ?? Singleton<Drelaball>.Live?.Object)?.Send(ground ? "Dirty" : nameof(Drelaball.NotClear));
    }
}
