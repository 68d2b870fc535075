using System.Globalization;

namespace Dreliorun;

/// <summary>The commands of a tutorial script; the numbers are fixed.</summary>
public enum TutorCommands
{
    DELAY = 0,
    PRINT = 1,
    PRINT_BORDER = 2,
    CLEAR_BORDER_TEXT = 3,
    END = 4,
    WAIT_ANY_KEY = 5,
    WAIT_TUTOR_BUTTON = 6,
    WAIT_GAME_BUTTON = 7,
    TURN_OBJ = 8,
    CURSOR_FULLSCREEN = 9,
    CURSOR_TURN = 10,
    CURSOR_MOVE_POS = 11,
    CURSOR_SET_POS = 12,
    CURSOR_MOVE_SIZE = 13,
    CURSOR_SET_SIZE = 14,
    CURSOR_MOVE_SIZE_OBJ = 15,
    CURSOR_MOVE_SIZE_MULTIOBJ = 16,
    CURSOR_SET_SIZE_OBJ = 17,
    CURSOR_ALPHA = 18,
    OBJ_SET_POS = 19,
    OBJ_MOVE_POS = 20,
    OBJ_MOVE_POS_OBJ = 21,
    OBJ_SET_SIZE = 22,
    OBJ_MOVE_SIZE = 23,
    OBJ_SET_SIZE_OBJ = 24,
    OBJ_MOVE_SIZE_OBJ = 25,
    CACHE_OBJS = 26,
    CACHE_OBJS_UI = 27,
    TWEEN_SCALE_OBJ = 28,
    PUSH_BUTTON = 29,
    EXIT_MENU = 30,
    EXEC_OBJ = 31,
    UI_RAYCAST_CATCH = 32,
    TEXT_BORDER_COLOR = 33,
}

/// <summary>One parsed command: its name and its trimmed arguments (none when it has no argument list).</summary>
public sealed record TutorFunc(TutorCommands name, string[] funcParams)
{
    public string Text(int index) => funcParams[index];

    public bool Has(int index) => index < funcParams.Length && funcParams[index].Length > 0;

    public float Number(int index) => TutorScript.Number(funcParams[index]);

    public bool Flag(int index) => TutorScript.Flag(funcParams[index]);
}

/// <summary>A script that names a command the player does not know.</summary>
public sealed class TutorScriptException(string message) : Exception(message);

/// <summary>
/// Reads tutorial scripts: commands end at ";", a piece that starts with "/" is a comment, arguments stand in round brackets
/// and are parted by ",,", so that a single comma belongs to the text. Numbers read the same in every culture.
/// </summary>
public static class TutorScript
{
    /// <summary>The pieces of a script that are commands, trimmed, comments and empty pieces left out.</summary>
    public static List<string> Split(string text) =>
        [.. text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(static piece => !piece.StartsWith('/'))];

    public static TutorFunc ParseCommand(string piece)
    {
        var parts = piece.Split(['(', ')'], StringSplitOptions.RemoveEmptyEntries);
        var name = parts[0].Trim();
        if (!Enum.TryParse<TutorCommands>(name, ignoreCase: false, out var command) || !Enum.IsDefined(command) || name.Any(char.IsDigit))
            throw new TutorScriptException($"Unknown tutorial command \"{name}\"");
        var arguments = parts.Length > 1 ? parts[1].Split(",,", StringSplitOptions.TrimEntries) : [];
        return new(command, arguments);
    }

    public static List<TutorFunc> Parse(string text) => [.. Split(text).Select(ParseCommand)];

    public static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool Flag(string text) => bool.Parse(text);

    /// <summary>One of the nine alignments, such as MiddleCenter, as a point of a box from its bottom left.</summary>
    public static Vector2 Alignment(string name)
    {
        Vector2? found = name switch
        {
            "UpperLeft" => Anchor.TopLeft, "UpperCenter" => Anchor.Top, "UpperRight" => Anchor.TopRight,
            "MiddleLeft" => Anchor.Left, "MiddleCenter" => Anchor.Center, "MiddleRight" => Anchor.Right,
            "LowerLeft" => Anchor.BottomLeft, "LowerCenter" => Anchor.Bottom, "LowerRight" => Anchor.BottomRight,
            _ => null,
        };
        return found ?? throw new TutorScriptException($"Unknown alignment \"{name}\"");
    }
}
