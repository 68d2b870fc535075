/*
 * Stops a scenario by throwing a ScenarioFailure whose message quotes the caller's own source
 * expression, captured by the language when no text is passed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Dreliorun.Playtest;

public sealed class ScenarioFailure(string message) : Exception(message);

public static class Check
{
    public static void That([DoesNotReturnIf(false)] bool holds, [CallerArgumentExpression(nameof(holds))] string what = "")
    {
        if (!holds)
            throw new ScenarioFailure($"Not so: {what}");
    }

    public static void Equal<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "")
    {
        // The default comparer accepts null on either side, compares floats without tolerance, and
        // arrays by reference.
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            throw new ScenarioFailure($"{what} is {actual}, not {expected}");
    }
}
