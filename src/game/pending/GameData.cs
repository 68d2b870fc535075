/*
 * Returns new options with sound on at each call, so edits to them are not kept.
 */
namespace Dreliorun;

public static class GameData { public sealed class OptionsData { public bool sound = true; } public static OptionsData GetOptions() => new(); }
