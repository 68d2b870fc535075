/*
 * Declares an empty static class with no members or state.
 */
namespace Dreliorun.Engine;

internal static class Placeholder;
