namespace Dreliorun.Engine;

/// <summary>The world's clocks, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public sealed class Time : IShared
{
    public const float FrameLength = 1 / 60f;

    const float LongestFrame = 1 / 3f;

    double unstepped;
    float frameDelta;

    /// <summary>0 stops physics and game time, but not frames.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>The length of a physics step.</summary>
    public float Step { get; set; } = 0.02f;

    /// <summary>The game time that this frame covers; during a physics step, the length of the step.</summary>
    public float Delta => IsInStep ? Step : frameDelta;

    public float RealDelta { get; private set; }
    public float Now => (float)ExactNow;
    public float Real => (float)ExactReal;
    public int Frame { get; private set; }
    public bool IsInStep { get; private set; }

    /// <summary>How far the frame lies beyond the last physics step, as a fraction of a step.</summary>
    public float StepFraction => Maths.Clamp01((float)(unstepped / Step));

    internal double ExactNow { get; private set; }
    internal double ExactReal { get; private set; }

    internal void BeginFrame(float seconds)
    {
        Frame++;
        RealDelta = MathF.Min(seconds, LongestFrame);
        frameDelta = RealDelta * Scale;
        ExactReal += RealDelta;
        ExactNow += frameDelta;
        unstepped += frameDelta;
    }

    /// <summary>Enters the next physics step, if one is due.</summary>
    internal bool NextStep()
    {
        IsInStep = unstepped >= Step;
        if (IsInStep)
            unstepped -= Step;
        return IsInStep;
    }
}
