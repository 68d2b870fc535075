namespace Dreliorun.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. An exception in a handler is logged and ends only that call.
/// docs/engine.md gives the order of the handlers.
/// </summary>
public abstract partial class Component
{
    bool enabled = true;

    public SceneObject Object { get; private set; } = null!;

    /// <summary>A disabled component gets no per-frame calls, but its routines go on and it still takes messages.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshRunning();
        }
    }

    public World World => Object.World ?? throw new InvalidOperationException($"\"{Object.Path}\" is dormant and has no world.");

    protected Time Time => World.Time;
    protected Input Input => World.Input;
    protected Rng Random => World.Random;
    protected Log Log => World.Log;
    protected Preferences Prefs => World.Prefs;
    protected Resources Resources => World.Resources;
    protected SceneLoader Scenes => World.Scenes;
    protected PhysicsWorld Physics => World.Physics;

    /// <summary>Starts a routine, whose first step runs at once. It ends when the object is deactivated or destroyed.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    /// <summary>
    /// Calls a static <paramref name="handler"/> with this component after that much game time, and at least a frame, as a
    /// routine that waits and then makes one call would, but without a routine's objects: setting it allocates nothing. It ends
    /// with the component's routines.
    /// </summary>
    public void Later(float seconds, Action<Component> handler)
    {
        if (Object.IsActive && !IsDestroyed)
            World.Alarms.Add(Alarm.Set(this, seconds, handler));
    }

    /// <summary>
    /// As <see cref="Later(float, Action{Component})"/>, handing the handler a number: which of the component's waits has ended, and
    /// what is left of it, so that one component can keep several apart without an object for each.
    /// </summary>
    public void Later(float seconds, int number, Action<Component, int> handler)
    {
        if (Object.IsActive && !IsDestroyed)
            World.Alarms.Add(Alarm.Set(this, seconds, handler, number));
    }

    /// <summary>Ends every routine that was started on this component.</summary>
    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Calls <paramref name="action"/> after that much game time, unless the object is destroyed first.</summary>
    public Tween After(float seconds, Action action) => Object.After(seconds, action);

    protected SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => World.Instantiate(template, parent);

    protected SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>Once, when the object first becomes active, even if this component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first step or frame call, when all that arrived with it is created and enabled.</summary>
    protected virtual void OnStart() { }

    /// <summary>Before each physics step.</summary>
    protected virtual void OnStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After routines and tweens: for rigs and effects, which pose what the late handlers then see.</summary>
    protected virtual void OnAnimate() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only if <see cref="OnCreate"/> was called.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window gained or lost the player's attention.</summary>
    protected virtual void OnFocus(bool focused) { }

    /// <summary>The game is closing; everything is still alive.</summary>
    protected virtual void OnQuit() { }
}
