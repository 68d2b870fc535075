namespace Dreliorun.Engine;

public sealed partial class World
{
    readonly List<object> doomed = [];
    readonly DrawList drawList = new();
    readonly UiDrawList uiDrawList = new();

    /// <summary>Each texture that a renderer was made with, offered once to the target ahead of its first sight.</summary>
    readonly HashSet<Texture> texturesForeseen = [];
    readonly Queue<Texture> texturesAhead = new();

    /// <summary>
    /// How many textures wait to be offered at most: a game that is never drawn forgets the oldest. Play's textures are shared
    /// and few.
    /// </summary>
    const int MostTexturesAhead = 256;

    /// <summary>Room for the routines, alarms and tweens pending at once, so that setting one in play never grows a list.</summary>
    const int RoomForPending = 256;

    internal Schedule Schedule { get; } = new();
    internal List<Routine> Routines { get; } = new(RoomForPending);
    internal List<Alarm> Alarms { get; } = new(RoomForPending);
    internal List<Tween> Tweens { get; } = new(RoomForPending);
    internal List<Camera> Cameras { get; } = [];
    internal List<Renderer> Renderers { get; } = [];

    /// <summary>The renderers created and not yet destroyed, enabled or not.</summary>
    internal int RenderersMade { get; set; }

    /// <summary>Plays one frame, and draws it if there is something to draw on.</summary>
    public void Tick(float seconds = Time.FrameLength, IFrameTarget? target = null)
    {
        MakeCurrent();
        Time.BeginFrame(seconds);
        Input.BeginFrame();
        DeliverPosted();
        Schedule.StartNewcomers();
        Guard(static world => world.Ui.HandleInput());
        Guard(static world => world.Taps.HandleInput());

        while (Time.NextStep())
        {
            Physics.BeginStep();
            Schedule.Run(Phase.Step);
            Physics.Simulate(Time.Step);
            ResumeRoutines(WaitKind.Step);
        }
        Physics.Interpolate(Time.StepFraction);

        Schedule.Run(Phase.Frame);
        ResumeRoutines(WaitKind.Frame);
        RingAlarms();
        AdvanceTweens();
        Schedule.Run(Phase.Animate);
        Schedule.Run(Phase.LateFrame);
        Audio.Update();

        if (target is not null)
            Draw(target);
        ResumeRoutines(WaitKind.EndOfFrame);
        DestroyDoomed();
        Scenes.SwitchIfDue();
    }

    /// <summary>Draws the world as it stands, which changes nothing in it.</summary>
    public void Draw(IFrameTarget target)
    {
        MakeCurrent();
        SortCameras();
        // The UI is laid out first, so that the target knows what its panels will hide before the cameras draw under them.
        uiDrawList.Reset(Screen);
        Ui.Draw(uiDrawList);
        while (Resources.TryTakeTextureFound(out var found))
            Foresee(found);
        while (texturesAhead.TryPeek(out var texture) && target.MakeAhead(texture))
            texturesAhead.Dequeue();
        target.Prepare(uiDrawList);
        foreach (var camera in Cameras)
        {
            drawList.Collect(camera, Renderers);
            target.Draw(drawList);
        }
        target.Draw(uiDrawList);
    }

    /// <summary>Notes a texture that a renderer now draws with, to be offered to the target if it is new.</summary>
    internal void Foresee(Texture? texture)
    {
        if (texture is null or RenderTexture || !texturesForeseen.Add(texture))
            return;
        if (texturesAhead.Count == MostTexturesAhead)
            texturesAhead.Dequeue();
        texturesAhead.Enqueue(texture);
    }

    internal void DestroyLater(object victim) => doomed.Add(victim);

    internal void DestroyDoomed()
    {
        for (var i = 0; i < doomed.Count; i++)
        {
            (doomed[i] as SceneObject)?.DestroyNow();
            (doomed[i] as Component)?.RemoveNow();
        }
        doomed.Clear();
    }

    void DeliverPosted()
    {
        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var action); due--)
            Guard(action, static action => action());
    }

    void ResumeRoutines(WaitKind moment)
    {
        for (int i = 0, due = Routines.Count; i < due; i++)
            Routines[i].ResumeAt(moment);
        if (moment == WaitKind.EndOfFrame)
            Routines.RemoveAll(static routine => routine.IsDone);
    }

    /// <summary>Calls the alarms that are due, in the order they were set, and drops them and those whose routines ended.</summary>
    void RingAlarms()
    {
        var (kept, due) = (0, Alarms.Count);
        for (var i = 0; i < due; i++)
        {
            var alarm = Alarms[i];
            if (alarm.IsOff)
                continue;
            if (alarm.IsDue(Time))
                alarm.Ring();
            else
                Alarms[kept++] = alarm;
        }
        // Those set by the handlers wait for the next frame.
        for (var i = due; i < Alarms.Count; i++)
            Alarms[kept++] = Alarms[i];
        Alarms.RemoveRange(kept, Alarms.Count - kept);
    }

    void AdvanceTweens()
    {
        for (int i = 0, due = Tweens.Count; i < due; i++)
            Tweens[i].Advance(this);
        Tweens.RemoveAll(static tween => tween.IsDone);
    }

    // By insertion, which keeps equals in order and costs nothing when nothing changed.
    void SortCameras()
    {
        for (var i = 1; i < Cameras.Count; i++)
        {
            for (var j = i; j > 0 && Cameras[j].DrawsBefore(Cameras[j - 1]); j--)
                (Cameras[j], Cameras[j - 1]) = (Cameras[j - 1], Cameras[j]);
        }
    }

    void Guard(Action<World> handler) => Guard(this, handler);

    void Guard<T>(T argument, Action<T> handler)
    {
        try
        {
            handler(argument);
        }
        catch (Exception exception)
        {
            Log.Error(exception, "A handler");
        }
    }
}
