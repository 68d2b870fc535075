namespace Dreliorun.Engine;

/// <summary>
/// Plays clips: its own <see cref="Clip"/>, and any number of one-shots over it. Sound runs in real time, so a pause does not
/// hold it. A source that is disabled, deactivated or destroyed fades out, and ignores requests to play.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCopied]
    Voice? clipVoice;

    /// <summary>Which of <see cref="clipVoice"/>'s playings is this source's: once it is over, the mixer may lend the voice to another.</summary>
    [NotCopied]
    int clipPlaying;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>A muted source plays on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The playing speed: 2 is an octave up and over in half the time.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Whether the sound is panned and faded by where it is, as heard from the main camera.</summary>
    public bool Positional { get; set; }

    /// <summary>A positional sound is at full volume within this distance.</summary>
    public float NearDistance { get; set; } = 36;

    /// <summary>A positional sound is silent beyond this distance.</summary>
    public float FarDistance { get; set; } = 60;

    /// <summary>Whether the clip or a one-shot is sounding or due to, by the world's clock and with or without a device.</summary>
    public bool IsPlaying => Object.World?.Audio.IsPlaying(this) == true;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play() => PlayDelayed(0);

    public void PlayDelayed(float seconds)
    {
        if (clipVoice?.Playing == clipPlaying)
            clipVoice.End();
        clipVoice = Clip is null ? null : Start(Clip, isOneShot: false, delay: seconds);
        clipPlaying = clipVoice?.Playing ?? 0;
    }

    public void PlayOnce(AudioClip clip, float volume = 1) => Start(clip, isOneShot: true, volume);

    /// <summary>Ends the clip and every one-shot.</summary>
    public void Stop() => Object.World?.Audio.Stop(this);

    protected override void OnCreate()
    {
        if (Clip is not null)
            World.Audio.Prepare(Clip);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>The left and right gain for a listener.</summary>
    internal Vector2 GainAt(SceneObject? listener)
    {
        const float widestPan = 0.7f;
        var volume = Mute ? 0 : Maths.Clamp01(Volume);
        if (!Positional || listener is null)
            return new(volume);

        var offset = Vector3.Transform(Object.Position - listener.Position, Quaternion.Conjugate(listener.Rotation));
        var pan = offset.Normalized().X * widestPan;
        var nearness = 1 - Maths.InverseLerp(NearDistance, FarDistance, offset.Length());
        return new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan)) * volume * nearness;
    }

    Voice? Start(AudioClip clip, bool isOneShot, float volume = 1, float delay = 0) =>
        Enabled && Object.IsActive ? World.Audio.Start(this, clip, isOneShot, volume, delay) : null;
}
