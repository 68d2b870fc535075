/*
 * Returns the message key itself, so callers get the key as their text.
 */
namespace Dreliorun;

public static class Loc { public static string Message(string key) => key; }
