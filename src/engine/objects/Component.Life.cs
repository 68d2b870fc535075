namespace Dreliorun.Engine;

public abstract partial class Component
{
    bool created;
    PhaseSlots slots;

    /// <summary>Told that it was created, and not destroyed since.</summary>
    internal bool IsCreated => created && !IsDestroyed;

    /// <summary>Created, enabled and on an active object.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>A destroyed component is out of the game, though its plain data can still be read.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Routines remember the value they started under, and are over once it has changed.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Removes this component alone, at the end of the frame.</summary>
    public void Remove()
    {
        if (Object.World is { } world)
            world.DestroyLater(this);
        else
            RemoveNow();
    }

    internal void RemoveNow()
    {
        End();
        Object.Detach(this);
    }

    internal ref int SlotIn(Phase phase) => ref slots[(int)phase];

    internal void AttachTo(SceneObject owner) =>
        Object = Object is null ? owner : throw new InvalidOperationException($"This {GetType().Name} is on \"{Object.Path}\" already.");

    internal void EnsureCreated()
    {
        if (created || IsDestroyed)
            return;
        created = true;
        // The lists of renderers, of widgets and of each phase's handlers have room for all that exist, so that switching them on
        // in play never grows them.
        World.Schedule.CountMade(this, 1);
        if (this is Renderer renderer)
        {
            World.Renderers.EnsureCapacity(++World.RenderersMade);
            World.Foresee(renderer.Material.Texture);
        }
        else if (this is UiWidget)
            World.Ui.CountWidget(1);
        Call(static component => component.OnCreate());
    }

    internal void RefreshRunning()
    {
        var shouldRun = created && enabled && !IsDestroyed && Object.IsActive;
        if (IsRunning == shouldRun)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            World.Schedule.Add(this);
            Call(static component => component.OnEnable());
        }
        else
        {
            World.Schedule.Remove(this);
            Call(static component => component.OnDisable());
        }
    }

    internal void EnsureStarted()
    {
        if (HasStarted || !IsRunning)
            return;
        HasStarted = true;
        Call(static component => component.OnStart());
    }

    internal void Update(Phase phase) => Call(phase switch
    {
        Phase.Step => static component => component.OnStep(),
        Phase.Frame => static component => component.OnFrame(),
        Phase.Animate => static component => component.OnAnimate(),
        _ => static component => component.OnLateFrame(),
    });

    internal void NotifyFocus(bool focused) => Call(component => component.OnFocus(focused));

    internal void NotifyQuit() => Call(static component => component.OnQuit());

    internal void End()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        StopRoutines();
        RefreshRunning();
        if (created && Object.World is { } world)
        {
            world.Schedule.CountMade(this, -1);
            if (this is Renderer)
                world.RenderersMade--;
            else if (this is UiWidget)
                world.Ui.CountWidget(-1);
        }
        if (created)
            Call(static component => component.OnDestroy());
    }

    /// <summary>Calls a handler so that an exception is logged and goes no further.</summary>
    internal void Call(Action<Component> handler) => Call(handler, static (component, handler) => handler(component));

    /// <inheritdoc cref="Call(Action{Component})"/>
    /// <param name="state">Whatever the handler needs, passed on so that the handler need capture nothing.</param>
    internal void Call<T>(T state, Action<Component, T> handler)
    {
        try
        {
            handler(this, state);
        }
        catch (Exception exception)
        {
            Log.Error(exception, $"{GetType().Name} on \"{Object.Path}\"");
        }
    }

    [System.Runtime.CompilerServices.InlineArray(Schedule.PhaseCount)]
    struct PhaseSlots
    {
        int first;
    }
}
