/*
 * Accepts messages through a singleton, with or without size and colour, and displays nothing.
 */
namespace Dreliorun;

public sealed class FlareText : Component { public static FlareText _FT => Singleton<FlareText>.Instance; public void Clear() { } public void ShowMessage(string text, float time) { } public void ShowMessage(string text, float time, float size, Color color) { } }
