using System.Text.RegularExpressions;

namespace Dreliorun.Backend;

/// <summary>The tagged text of an inbox message, as far as the back-end and the game must agree on it.</summary>
public static partial class InboxFormat
{
    /// <summary>The user data key under which a player finds their own messages, back to back.</summary>
    public const string Key = "INBOX2";

    /// <summary>Removes the words that readers drop wherever they stand.</summary>
    public static string Scrub(string text) =>
        text.Replace("undefined", "").Replace("NONE", "").Replace("null", "").Replace("Null", "");

    /// <summary>Whether the text is exactly one message from <paramref name="sender"/> to <paramref name="receiver"/>.</summary>
    /// <remarks>It must also be one as the reader sees it: scrubbing turns "@null5#" into a tag that names another sender.</remarks>
    public static bool IsOneMessage(string message, string sender, string receiver) =>
        Matches(message, sender, receiver) && Matches(Scrub(message), sender, receiver);

    static bool Matches(string message, string sender, string receiver) =>
        Message().Match(message) is { Success: true, Groups: var groups }
        && groups["receiver"].Value == receiver
        && groups["sender"].Value == sender;

    [GeneratedRegex(@"\A@0#@1#(?<receiver>\w+)@1#@2#[0-9]{1,18}@2#@3#[01]@3#@4#(?:(?!@[0-5]#)[ -~])+@4#@5#(?<sender>\w+)@5#\z")]
    private static partial Regex Message();
}
