namespace Dreliorun.Engine;

/// <summary>
/// One playing of a clip, followed twice: by the world's clock, which the game asks, and sample by sample on the device's
/// thread. Nothing the device does reaches the game's side, so a run is the same with or without one. The mixer keeps
/// voices that have left it and begins them again for later playings.
/// </summary>
sealed class Voice
{
    /// <summary>The most a gain may change in one frame: any change, and so any stop, is a fade of up to 40 ms.</summary>
    const float GainStep = 1 / (0.04f * AudioClip.SampleRate);

    AudioSource source = null!;
    AudioClip clip = null!;
    float elapsed;
    Vector2 targetGain;
    float speed;
    bool loops;
    bool isDue;
    volatile bool isCut;

    Vector2 gain;
    double position;
    bool hasSounded;

    public AudioSource Source => source;
    public AudioClip Clip => clip;
    public bool IsOneShot { get; private set; }
    public float Volume { get; private set; }
    public float Delay { get; private set; }

    /// <summary>Counts the playings this voice has begun, so that a source can tell its own playing from a later one.</summary>
    public int Playing { get; private set; }

    /// <summary>By the world's clock.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The device has nothing left to play.</summary>
    public bool IsDrained { get; private set; }

    public void End() => IsOver = isCut = true;

    /// <summary>Starts a playing afresh, on a voice that no list of the mixer holds.</summary>
    public Voice Begin(AudioSource source, AudioClip clip, bool isOneShot, float volume = 1, float delay = 0)
    {
        (this.source, this.clip, IsOneShot, Volume, Delay) = (source, clip, isOneShot, volume, delay);
        (elapsed, targetGain, speed, loops, isDue, isCut) = (0, Vector2.Zero, 0, false, false, false);
        (gain, position, hasSounded, IsOver, IsDrained) = (Vector2.Zero, 0, false, false, false);
        Playing++;
        return this;
    }

    /// <summary>Lets go of the source and the clip once the voice has left the mixer.</summary>
    public void Release() => (source, clip) = (null!, null!);

    /// <summary>Moves the world's clock on and takes over the source's settings.</summary>
    public void Follow(float seconds, SceneObject? listener)
    {
        const float slowest = 0.05f;
        Delay -= seconds;
        isDue = Delay <= 0;
        if (!isDue)
            return;

        targetGain = source.GainAt(listener) * Volume;
        speed = MathF.Max(source.Pitch, slowest);
        loops = source.Loop && !IsOneShot;
        elapsed = loops ? (elapsed + seconds * speed) % clip.Length : elapsed + seconds * speed;
        IsOver = elapsed >= clip.Length;
    }

    /// <summary>Adds the next frames to <paramref name="output"/>. A clip that is still being made starts when it is ready.</summary>
    public void MixInto(Span<Vector2> output)
    {
        if (isCut && !hasSounded)
            IsDrained = true;
        if (IsDrained || !isDue)
            return;

        var rendering = clip.RenderAsync();
        IsDrained = rendering.IsFaulted;
        if (!rendering.IsCompletedSuccessfully)
            return;

        var frames = rendering.Result;
        var target = isCut ? Vector2.Zero : targetGain;
        if (!hasSounded)
            (gain, hasSounded) = (target, true);

        foreach (ref var frame in output)
        {
            if (position >= frames.Length && !loops)
                break;
            if (position >= frames.Length)
                position %= frames.Length;

            var index = (int)position;
            var next = index + 1 < frames.Length ? frames[index + 1] : loops ? frames[0] : Vector2.Zero;
            gain += Vector2.Clamp(target - gain, new(-GainStep), new(GainStep));
            frame += Vector2.Lerp(frames[index], next, (float)(position - index)) * gain;
            position += speed;
        }
        IsDrained = isCut && gain == Vector2.Zero || position >= frames.Length && !loops;
    }
}
