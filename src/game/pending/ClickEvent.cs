/*
 * Answers false to every query about a GUI press.
 */
namespace Dreliorun;

public static class ClickEvent { public static bool IsGUIPress() => false; }
