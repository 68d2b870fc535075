/*
 * Keys for ColorsManager.GetColor, which singles out CAVE_SKYFOG and treats the rest alike.
 */
namespace Dreliorun;

public enum ColorType { DARK, FOREST_SKY, FOREST_SKYFOG, JUNGLE_SKYFOG, MOON_SKY, CAVE_SKYFOG }
