/*
 * Shares the hex map and its player through a singleton; both are null until assigned.
 */
namespace Dreliorun;

public sealed class WorldManager : Component
{
    public static WorldManager _WM => Singleton<WorldManager>.Instance;
public HexCell[,]? world; public WorldPlayer? worldPlayer; public static string GetMapTypeName(MapCellType type) => "";
}
