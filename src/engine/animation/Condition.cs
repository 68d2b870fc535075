namespace Dreliorun.Engine;

/// <summary>A test of one animator parameter: its value lies in a closed range. Flags and triggers count as 0 or 1.</summary>
public readonly record struct Condition(string Parameter, float Min, float Max)
{
    /// <summary>The flag is set, or the trigger was fired in this frame.</summary>
    public static Condition On(string parameter) => Is(parameter, 1);

    public static Condition Off(string parameter) => Is(parameter, 0);

    public static Condition Is(string parameter, int value) => new(parameter, value, value);

    public static Condition Above(string parameter, float value) =>
        new(parameter, MathF.BitIncrement(value), float.PositiveInfinity);

    public static Condition Below(string parameter, float value) =>
        new(parameter, float.NegativeInfinity, MathF.BitDecrement(value));
}
