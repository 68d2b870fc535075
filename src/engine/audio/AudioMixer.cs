using System.Runtime.InteropServices;

namespace Dreliorun.Engine;

/// <summary>
/// Everything a world's <see cref="AudioSource"/>s are playing, heard from its main camera. An audio device pulls the sum
/// with <see cref="Mix"/>; until one does, no sample is ever made.
/// </summary>
public sealed class AudioMixer(World world) : IShared
{
    /// <summary>A row of coins would otherwise pile up into a din.</summary>
    const int MostVoicesOfOneClip = 4;

    /// <summary>How many ended voices may wait for the device to play their tails. Without a device they never leave.</summary>
    const int MostTails = 32;

    readonly Lock gate = new();
    readonly List<Voice> playing = [];
    readonly List<Voice> tails = [];
    readonly Stack<Voice> spares = [];
    readonly HashSet<AudioClip> unprepared = [];
    readonly HashSet<AudioClip> known = [];
    readonly Limiter limiter = new();

    /// <summary>
    /// Has the clip's samples made ahead of its first playing, if there is a device, and makes the voices it may have playing
    /// at once, so that playing it in play allocates none.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        lock (gate)
        {
            unprepared.Add(clip);
            if (!known.Add(clip))
                return;
            for (var i = 0; i < MostVoicesOfOneClip; i++)
                spares.Push(new Voice());
            playing.EnsureCapacity(known.Count * MostVoicesOfOneClip);
        }
    }

    /// <summary>Fills the buffer with the next interleaved stereo samples, at <see cref="AudioClip.SampleRate"/>. Safe on any thread.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);
        lock (gate)
        {
            foreach (var clip in unprepared)
                clip.RenderAsync();
            unprepared.Clear();

            foreach (var voice in playing)
                voice.MixInto(frames);
            foreach (var voice in tails)
                voice.MixInto(frames);
            var kept = 0;
            for (var i = 0; i < tails.Count; i++)
            {
                if (tails[i].IsDrained)
                    Spare(tails[i]);
                else
                    tails[kept++] = tails[i];
            }
            tails.RemoveRange(kept, tails.Count - kept);
            limiter.Apply(frames);
        }
    }

    /// <summary>Whether any source is playing the clip, muted or not.</summary>
    public bool IsPlaying(AudioClip clip) => CountPlaying(clip) > 0;

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var voice in playing)
        {
            if (voice.Source == source && !voice.IsOver)
                return true;
        }
        return false;
    }

    internal Voice Start(AudioSource source, AudioClip clip, bool isOneShot, float volume = 1, float delay = 0)
    {
        lock (gate)
        {
            if (CountPlaying(clip) >= MostVoicesOfOneClip)
                OldestPlaying(clip).End();
            var voice = (spares.TryPop(out var spare) ? spare : new Voice()).Begin(source, clip, isOneShot, volume, delay);
            playing.Add(voice);
            return voice;
        }
    }

    internal void Stop(AudioSource source)
    {
        foreach (var voice in playing)
        {
            if (voice.Source == source)
                voice.End();
        }
    }

    /// <summary>Ends the frame. Voices are first heard here, so settings made just after a call to play hold from their first sample.</summary>
    internal void Update()
    {
        if (playing.Count == 0)
            return;

        var listener = Camera.Main?.Object;
        lock (gate)
        {
            foreach (var voice in playing)
            {
                if (!voice.IsOver)
                    voice.Follow(world.Time.RealDelta, listener);
                if (voice.IsOver)
                    tails.Add(voice);
            }
            playing.RemoveAll(static voice => voice.IsOver);
            var dropped = Math.Max(0, tails.Count - MostTails);
            for (var i = 0; i < dropped; i++)
                Spare(tails[i]);
            tails.RemoveRange(0, dropped);
        }
    }

    void Spare(Voice voice)
    {
        voice.Release();
        spares.Push(voice);
    }

    Voice OldestPlaying(AudioClip clip)
    {
        foreach (var voice in playing)
        {
            if (voice.Clip == clip && !voice.IsOver)
                return voice;
        }
        throw new InvalidOperationException($"No voice plays {clip}.");
    }

    int CountPlaying(AudioClip clip)
    {
        var count = 0;
        foreach (var voice in playing)
            count += voice.Clip == clip && !voice.IsOver ? 1 : 0;
        return count;
    }
}
