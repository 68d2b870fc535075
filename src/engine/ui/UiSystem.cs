namespace Dreliorun.Engine;

public sealed class UiSystem(World world) : IShared
{
    public World World { get; } = world;

    internal void HandleInput() { }

    internal void Draw(UiDrawList list) { }
}
