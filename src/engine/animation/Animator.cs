namespace Dreliorun.Engine;

/// <summary>
/// Poses a rig from state machines. The first is the base; each further one is a layer added on top. Joints that no clip
/// moves are left alone, free for code to aim. Setting a parameter that no machine reads does nothing.
/// </summary>
public sealed class Animator() : Component
{
    readonly Rig rig = null!;
    readonly StateMachine[] machines = [];

    [NotCopied]
    readonly Dictionary<string, float> values = [];

    [NotCopied]
    readonly List<string> triggers = [];

    [NotCopied]
    AnimatorLayer[]? layers;

    [NotCopied]
    bool holdsParameters;

    /// <summary>The parameters that the machines read, listed once so that a rewind in play allocates nothing.</summary>
    [NotCopied]
    string[]? read;

    [NotCopied]
    int[]? posedJoints;

    public Animator(Rig rig, params StateMachine[] machines) : this() => (this.rig, this.machines) = (rig, machines);

    /// <summary>
    /// Raised for each event of a clip as the clip passes it, after the message of that name has gone to the object's components:
    /// for a listener that sits elsewhere.
    /// </summary>
    [field: NotCopied]
    public Signal<ClipEvent> ClipEvents { get; } = new();

    /// <summary>Multiplies game time; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The state to be in when created, in place of the base machine's first.</summary>
    public string? StartState { get; set; }

    /// <summary>The base machine's state.</summary>
    public string State => Layers[0].State.Name;

    /// <summary>How many times the base state's clip has played.</summary>
    public float Phase => Layers[0].Phase;

    public IEnumerable<string> StateNames => machines.SelectMany(machine => machine.StateNames);

    AnimatorLayer[] Layers => layers ??= [.. machines.Select(machine => new AnimatorLayer(this, machine, rig.Joints.Length))];

    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1 : 0);

    public void SetInt(string parameter, int value) => Set(parameter, value);

    public void SetFloat(string parameter, float value) => Set(parameter, value);

    /// <summary>Fires a trigger for this frame only, so one that nothing waits for cannot go off much later.</summary>
    public void SetTrigger(string parameter)
    {
        if (Reads(parameter) && !IsTriggered(parameter))
            triggers.Add(parameter);
    }

    public bool GetBool(string parameter) => GetFloat(parameter) != 0;

    public float GetFloat(string parameter) => IsTriggered(parameter) ? 1 : values.GetValueOrDefault(parameter);

    /// <summary>Cuts to a state of whichever machine has it.</summary>
    public void Play(string state, float phase = 0) => Enter(state, 0, phase);

    public void CrossFade(string state, float seconds) => Enter(state, seconds, 0);

    /// <summary>Puts every machine and parameter back as they were when the animator was created, for a copy that is used again.</summary>
    public void Rewind()
    {
        foreach (var layer in Layers)
            layer.Rewind();
        values.Clear();
        if (holdsParameters)
            HoldParameters();
        triggers.Clear();
        if (StartState is not null)
            Play(StartState);
    }

    /// <summary>Takes the base state back to its start.</summary>
    public void Restart() => Play(State);

    internal bool IsTriggered(string parameter) => triggers.Contains(parameter);

    // Once created, the animator holds a value for every parameter that its machines read, and keeps no other, so that setting
    // one never grows its table in play.
    bool Reads(string parameter) => !holdsParameters || values.ContainsKey(parameter);

    void Set(string parameter, float value)
    {
        if (Reads(parameter))
            values[parameter] = value;
    }

    void HoldParameters()
    {
        read ??= [.. machines.SelectMany(machine => machine.Parameters).Distinct()];
        foreach (var parameter in read)
            values.TryAdd(parameter, 0);
        holdsParameters = true;
    }

    protected override void OnCreate()
    {
        // Built with the copy, so that one first seen in play makes no garbage.
        _ = Layers;
        posedJoints ??= PosedJoints();
        HoldParameters();
        triggers.EnsureCapacity(values.Count);
        foreach (var clip in machines.SelectMany(machine => machine.Clips).Distinct())
        {
            foreach (var clipEvent in clip.Events)
                Object.PrepareMessage(clipEvent.Message);
        }
        if (StartState is not null)
            Play(StartState);
    }

    protected override void OnDisable() => triggers.Clear();

    protected override void OnAnimate()
    {
        var all = Layers;
        foreach (var layer in all)
            layer.Advance(Time.Delta * Speed);
        triggers.Clear();

        posedJoints ??= PosedJoints();
        foreach (var joint in posedJoints)
        {
            var pose = all[0].Pose[joint];
            for (var i = 1; i < all.Length; i++)
                pose = pose.Plus(all[i].Pose[joint]);
            rig.Joints[joint].SetLocalPose(rig.Skeleton.RestOffset(joint) + pose.Offset, pose.Rotation, pose.Scale);
        }
    }

    int[] PosedJoints() => [.. machines.SelectMany(machine => machine.Clips).SelectMany(clip => clip.MovedJoints).Distinct()];

    void Enter(string name, float fade, float phase)
    {
        foreach (var layer in Layers)
        {
            if (layer.Machine.Find(name) is { } state)
            {
                layer.Enter(state, fade, phase);
                return;
            }
        }
        throw new MissingContentException($"The animator of \"{Object.Path}\" has no state \"{name}\".");
    }
}
