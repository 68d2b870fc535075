using System.Globalization;

namespace Dreliorun;

// A throw as one line of text, the same in every culture: g1g2gv7.5,3.25,v6.12,2.5,v-3.1,1.75sp1.23,3.4a-2.5,0.75t57
// That is goal, points, drag start, ball position and throw vector, then position, velocity and step of each state.
public sealed partial class Drelaball
{
    /// <summary>The depth of the aiming plane's face.</summary>
    public const float AimDepth = -5.5f;

    /// <summary>Far beyond any real throw, and small enough that physics stays finite.</summary>
    const float LargestNumber = 1e6f;

    public static string SerilizationShot(SavedBall b) => string.Concat(
    [
        FormattableString.Invariant($"g{(b.goal ? 1 : 0)}g{b.points}gv{Pair(b.initClickPos)},v{Pair(b.position)},v{Pair(b.trowV)}s"),
        .. b.rbStates.Select(state => FormattableString.Invariant($"p{Pair(state.pos)}a{Pair(state.vel)}t{state.tick}")),
    ]);

    /// <exception cref="FormatException">A piece is missing, or a number is malformed or not finite.</exception>
    public static SavedBall DeserializationShot(string s)
    {
        if (Cut(s, 'g') is not [var goal, var points, .., var rest] || Cut(rest, 's') is not [var vectors, .. var states]
            || Cut(vectors, 'v') is not [var click, var position, var throwVector, ..])
            throw new FormatException("A piece of the shot is missing.");

        return new()
        {
            goal = goal == "1",
            points = Integer(points),
            initClickPos = GetVectorFromS(click) with { Z = AimDepth },
            position = GetVectorFromS(position) with { Z = Depth },
            trowV = GetVectorFromS(throwVector),
            rbStates = [.. Cut(states.FirstOrDefault(""), 'p').Select(GetRbStateFromString)],
        };
    }

    /// <summary>Null for a text that cannot be decoded.</summary>
    public static SavedBall? TryReadShot(string text)
    {
        try
        {
            return DeserializationShot(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public static SavedBall LoadDrop(string text) => DeserializationShot(text);

    public static Vector3 GetVectorFromS(string s) => Cut(s, ',') is [var x, var y, ..]
        ? new(Real(x), Real(y), 0)
        : throw new FormatException("A vector of the shot lacks a coordinate.");

    public static RbState GetRbStateFromString(string s) => Cut(s, 'p', 'a', 't') is [var position, var velocity, var tick, ..]
        ? new(GetVectorFromS(position) with { Z = Depth }, GetVectorFromS(velocity), Integer(tick))
        : throw new FormatException("A state of the shot is incomplete.");

    static string[] Cut(string text, params char[] marks) => text.Split(marks, StringSplitOptions.RemoveEmptyEntries);

    // Adding zero turns a negative zero into a plain one.
    static string Pair(Vector3 v) => FormattableString.Invariant($"{MyRound(v.X) + 0f:G7},{MyRound(v.Y) + 0f:G7}");

    static float Real(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && MathF.Abs(number) <= LargestNumber
            ? number
            : throw new FormatException("A number of the shot is malformed or out of range.");

    static int Integer(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new FormatException("A count of the shot is malformed.");

    /// <summary>One throw, rounded to hundredths.</summary>
    public sealed class SavedBall
    {
        public Vector3 initClickPos;
        public Vector3 position;
        public Vector3 trowV;
        public List<RbState> rbStates = [];
        public bool goal;
        public int points;
    }
}
