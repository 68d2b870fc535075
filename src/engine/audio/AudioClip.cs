namespace Dreliorun.Engine;

/// <summary>
/// A sound whose length is known at once and whose samples are made only when a device is about to play them, so a
/// game without one never pays for synthesis. A frame is one stereo sample: X is left, Y is right.
/// </summary>
/// <param name="render">Fills silent frames with the sound. Called once, on any thread.</param>
public sealed class AudioClip(string name, float length, Action<Vector2[]> render) : IShared
{
    public const int SampleRate = 44100;

    Task<Vector2[]>? rendering;

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => length;

    /// <summary>Starts making the frames in the background, unless that has been asked for before.</summary>
    public Task<Vector2[]> RenderAsync() =>
        rendering ?? LazyInitializer.EnsureInitialized(ref rendering, () => Task.Run(Render));

    public override string ToString() => name;

    Vector2[] Render()
    {
        var frames = new Vector2[Maths.RoundToInt(length * SampleRate)];
        render(frames);
        return frames;
    }
}
