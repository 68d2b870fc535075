using Dreliorun.Playtest;

namespace Dreliorun.Tests;

/// <summary>The base of tests that need a world: each gets a trial of its own, and an empty stage if it asks for one.</summary>
public abstract class TestWorld : IDisposable
{
    protected Trial Trial { get; } = new();
    protected Session Game => field ??= Trial.Stage(() => []);
    protected World World => Game.World;

    public void Dispose()
    {
        Trial.Dispose();
        GC.SuppressFinalize(this);
    }
}
