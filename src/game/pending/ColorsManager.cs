/*
 * Gives CAVE_SKYFOG its own colour and other types a shared one; GetWimpColor ignores its
 * argument.
 */
namespace Dreliorun;

public static class ColorsManager { public static Color GetColor(ColorType type) => type == ColorType.CAVE_SKYFOG ? Color.Bytes(75, 21, 0) : Color.Bytes(6, 27, 34); public static Color GetWimpColor(MapCellType type) => Color.Bytes(79, 161, 0); }
