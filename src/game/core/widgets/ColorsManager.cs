/*
 * Looks up fixed colours by enum value and keeps no state; a value without a case of its own gets
 * white from GetColor, while GetWimpColor gives one green to every land but CAVE.
 */
namespace Dreliorun;

public enum ColorType
{
    DARK = 0,
    FOREST_SKY = 1,
    FOREST_SKYFOG = 2,
    JUNGLE_SKYFOG = 3,
    MOON_SKY = 4,
    CAVE_SKYFOG = 5,
}

public static class ColorsManager
{
    public static Color GetColor(ColorType type) => type switch
    {
        ColorType.DARK => Color.Bytes(18, 24, 10),
        ColorType.FOREST_SKY => Color.Bytes(67, 106, 221),
        ColorType.FOREST_SKYFOG => Color.Bytes(237, 65, 0),
        ColorType.JUNGLE_SKYFOG => Color.Bytes(6, 27, 34),
        ColorType.MOON_SKY => Color.Black,
        ColorType.CAVE_SKYFOG => Color.Bytes(75, 21, 0),
        _ => Color.White,
    };

    /// <summary>
    /// Takes four separate channels as numbers, not a hexadecimal text.
    /// </summary>
    public static Color GetHexColor(int r, int g, int b, int a) => Color.Bytes(r, g, b, a);

    /// <summary>The colour of a land's ambient swarm.</summary>
    public static Color GetWimpColor(MapCellType type) => type == MapCellType.CAVE ? Color.Bytes(186, 65, 0) : Color.Bytes(79, 161, 0);
}
