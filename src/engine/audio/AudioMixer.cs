namespace Dreliorun.Engine;

public sealed class AudioMixer(World world) : IShared
{
    public World World { get; } = world;

    internal void Update() { }
}
