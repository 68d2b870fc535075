/*
 * Runs one state machine and keeps the joint poses that its owner adds to those of the other
 * layers. Each Advance takes at most one transition, moves the phase, samples the state's clips
 * into Pose, blends in what is left of a fade and then sends the clip events just passed. The
 * owner must clear its triggers only after every layer has advanced, since conditions read them
 * here.
 */
namespace Dreliorun.Engine;

/// <summary>One <see cref="StateMachine"/> as it plays on one rig.</summary>
sealed class AnimatorLayer
{
    readonly Animator owner;
    readonly JointPose[] fadeFrom;
    readonly JointPose[] scratch;
    float fadeSeconds;
    float fadeElapsed;

    public AnimatorLayer(Animator owner, StateMachine machine, int jointCount)
    {
        this.owner = owner;
        Machine = machine;
        State = machine.Entry;
        Pose = new JointPose[jointCount];
        fadeFrom = new JointPose[jointCount];
        scratch = new JointPose[jointCount];
        Array.Fill(Pose, JointPose.Rest);
    }

    public StateMachine Machine { get; }

    public StateMachine.Node State { get; private set; }

    /// <summary>
    /// Counts plays and runs on past 1: 2.5 is halfway through the third.
    /// </summary>
    public float Phase { get; private set; }

    public JointPose[] Pose { get; }

    /// <summary>Back to the machine's first state and the rest pose, as when it was made.</summary>
    public void Rewind()
    {
        Array.Fill(Pose, JointPose.Rest);
        Enter(Machine.Entry, 0);
    }

    // Fading from the pose last shown, not from a clip, lets one fade interrupt another without a pop.
    public void Enter(StateMachine.Node state, float fade, float phase = 0)
    {
        Pose.CopyTo(fadeFrom, 0);
        State = state;
        Phase = phase;
        fadeSeconds = fade;
        fadeElapsed = 0;
    }

    public void Advance(float seconds)
    {
        // Transitions from any state win over the state's own.
        if ((FirstOpen(Machine.FromAnyState) ?? FirstOpen(State.Transitions)) is { } transition)
            Enter(transition.To, transition.Fade);

        var (low, high, mix) = PickClips();
        var before = Phase;
        // The length is blended like the pose, and both clips share one phase, which keeps their
        // strides in step. Clips of 1 and 0.6 seconds mixed evenly take 0.8 seconds a cycle.
        Phase += seconds / float.Lerp(low.Seconds, high.Seconds, mix);
        low.Sample(Phase, Pose);
        if (mix > 0)
        {
            high.Sample(Phase, scratch);
            MixIn(scratch, mix);
        }

        fadeElapsed += seconds;
        if (fadeElapsed < fadeSeconds)
        {
            // Squared, so the old pose leaves quickly at first and gently at the end: halfway
            // through the fade a quarter of it remains.
            var left = 1 - fadeElapsed / fadeSeconds;
            MixIn(fadeFrom, left * left);
        }
        // Only the clip with the larger share sends events, so a footstep present in both is not
        // heard twice.
        SendEvents(mix < 0.5f ? low : high, before, Phase);
    }

    StateMachine.Transition? FirstOpen(List<StateMachine.Transition> transitions)
    {
        foreach (var transition in transitions)
        {
            if (Phase >= transition.ExitPhase && IsOpen(transition))
                return transition;
        }
        return null;
    }

    bool IsOpen(StateMachine.Transition transition)
    {
        var triggered = false;
        foreach (var (parameter, min, max) in transition.Conditions)
        {
            var value = owner.GetFloat(parameter);
            if (value < min || value > max)
                return false;
            triggered |= owner.IsTriggered(parameter);
        }
        // A transition into the current state needs a trigger among its conditions; otherwise a
        // flag left on would restart the state every frame.
        return triggered || !ReferenceEquals(transition.To, State);
    }

    (Clip Low, Clip High, float Mix) PickClips()
    {
        var clips = State.Clips;
        if (clips.Length == 1)
            return (clips[0].Clip, clips[0].Clip, 0);

        var value = owner.GetFloat(State.BlendParameter);
        var i = 0;
        // Finds the neighbours around the value; clips must be in rising order of At. With clips
        // at 0, 2 and 6, a value of 3 picks the last two and mixes them by 0.25. Values beyond the
        // ends are clamped.
        while (i + 2 < clips.Length && clips[i + 1].At <= value)
            i++;
        return (clips[i].Clip, clips[i + 1].Clip, Math.Clamp((value - clips[i].At) / (clips[i + 1].At - clips[i].At), 0, 1));
    }

    void MixIn(JointPose[] other, float share)
    {
        for (var i = 0; i < Pose.Length; i++)
            Pose[i] = JointPose.Lerp(Pose[i], other[i], share);
    }

    void SendEvents(Clip clip, float from, float to)
    {
        foreach (var clipEvent in clip.Events)
        {
            var (phase, message) = clipEvent;
            // For a loop, the event's first passing at or after from: phase 0.25 with from at 1.2
            // is due at 1.25.
            var due = clip.Loops ? phase + MathF.Ceiling(from - phase) : phase;
            // The end is left out, so an event exactly on a frame's edge goes once, in the
            // following frame.
            if (from <= due && due < to)
            {
                owner.Object.Send(message);
                owner.ClipEvents.Raise(clipEvent);
            }
        }
    }
}
