/*
 * Takes a world name in LoadNewWorld and leaves the map unchanged.
 */
namespace Dreliorun;

public sealed class MapManager : Component
{
    public void LoadNewWorld(string name) { }
}
