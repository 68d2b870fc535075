namespace Dreliorun.Engine;

public sealed class PhysicsWorld(World world) : IShared
{
    public World World { get; } = world;

    /// <summary>Before the step handlers, which see true poses.</summary>
    internal void BeginStep() { }

    /// <summary>Advances the bodies and delivers contacts.</summary>
    internal void Simulate(float seconds) { }

    /// <summary>Poses the bodies' objects for the frame.</summary>
    internal void Interpolate(float stepFraction) { }
}
