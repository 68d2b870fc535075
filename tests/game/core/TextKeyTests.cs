/*
 * Compares text keys with the language files in two ways. One test takes the keys found in any of
 * the files; the other takes those from WantedKeys, which searches the source code, the built
 * content and the game's data. Both hand each key to FaultsOf, which looks it up in all the files
 * and describes the gaps for SourceCode.AssertNone. A new way of asking for a text has to be added
 * to WantedKeys to be covered.
 */
using System.Text.RegularExpressions;

namespace Dreliorun.Tests;

/// <summary>Every text the game asks for is written in each of its four languages.</summary>
public sealed partial class TextKeyTests
{
    /// <summary>The language files, by the language they are named for.</summary>
    static readonly (string Language, string File)[] Languages =
        [("English", "English"), ("Russian", "Russian"), ("ChineseSimplified", "Chinese"), ("Ukrainian", "Ukrainian")];

    /// <summary>
    /// Ends each line with a lone \r, whatever the file uses. The pair must be replaced first:
    /// starting with \n would turn \r\n into \r\r and add an empty line. Lazy lets both tests share
    /// one reading of the files.
    /// </summary>
    static readonly Lazy<Dictionary<string, LanguageFile>> Files = new(() => Languages.ToDictionary(
        language => language.Language,
        language => new LanguageFile(File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, "Localizations", language.File + ".txt"))
            .Replace("\r\n", "\r").Replace('\n', '\r'))));

    [Fact]
    public void Each_language_has_every_key_that_any_language_has_with_a_value()
    {
        var faults = Enum.GetValues<LocType>().SelectMany(section =>
        {
            var keys = Files.Value.Values.SelectMany(file => file[section]).Select(line => line.Split('=')[0].Trim()).Distinct();
            return keys.SelectMany(key => FaultsOf(key, section));
        });

        SourceCode.AssertNone(faults);
    }

    [Fact]
    public void Every_key_the_game_names_is_in_every_language()
    {
        var faults = WantedKeys().Distinct().SelectMany(wanted => FaultsOf(wanted.Key, wanted.Section).Select(fault => $"{fault}, asked for at {wanted.Where}"));

        SourceCode.AssertNone(faults);
    }

    /// <summary>
    /// Find answers for a key it lacks with a text that starts with MissingPrefix, so absence is
    /// told from the text itself. An empty text counts as a gap too.
    /// </summary>
    static IEnumerable<string> FaultsOf(string key, LocType section) =>
        from file in Files.Value
        let text = file.Value.Find(key, section)
        where text.StartsWith(LanguageFile.MissingPrefix, StringComparison.Ordinal) || text.Length == 0
        select $"{file.Key} {(text.Length == 0 ? "leaves empty" : "lacks")} {section} \"{key}\"";

    static IEnumerable<(string Key, LocType Section, string Where)> WantedKeys()
    {
        // Loc.Stats("key"), and both arms of Loc.Stats(on ? "on" : "off").
        foreach (var call in SourceCode.CallsOf(ShortLookup()))
        {
            var section = ShortSections[call.Callee.Groups["type"].Value];
            foreach (var key in KeysIn(call, call.Arguments[0]))
                yield return (key, section, call.ToString());
        }

        // LocM2.GetLocText("key", LocType.SECTION) and new Loc("key", LocType.SECTION).
        foreach (var call in SourceCode.CallsOf(FullLookup()))
        {
            // The section must be written out: "LocType.STATS" is cut to "STATS" and parsed. A
            // call with another number of arguments or a computed section yields nothing here.
            if (call.Arguments is [var key, var type] && type.StartsWith("LocType.", StringComparison.Ordinal))
            {
                foreach (var literal in KeysIn(call, key))
                    yield return (literal, Enum.Parse<LocType>(type["LocType.".Length..]), call.ToString());
            }
        }

        // A builder that looks up its own string parameter, such as a row of the options window and its caption.
        foreach (var (file, method, position, use) in SourceCode.ForwardersTo(ForwardedLookup()))
        {
            var section = ShortSections[use.Groups["type"].Value];
            // Searches the builder's own file for its name with no qualifier in front, and skips
            // calls with too few arguments to reach the key.
            foreach (var call in SourceCode.CallsOf(new Regex($@"(?<![\w.])\b{method}"), file).Where(call => call.Arguments.Count > position))
            {
                foreach (var key in KeysIn(call, call.Arguments[position]))
                    yield return (key, section, call.ToString());
            }
        }

        // Texts that panels and windows fill in by themselves when they are shown.
        foreach (var (source, node) in BuiltContent.Objects)
        {
            foreach (var label in node.Components.OfType<LocMe>())
                yield return (label.key, label.locType, $"\"{node.Path}\" of {source}");
        }

        // Keys made from the game's data.
        foreach (var item in MarketCatalogue.Create())
        {
            // One name is the key in two sections, so each item needs a text in both.
            yield return (item.locName, LocType.ITEMS, "the market");
            yield return (item.locName, LocType.ITEMS_DESC, "the market");
        }
        foreach (var task in Enum.GetNames<TaskNames>())
            yield return (task, LocType.TASKS, "the task names");
        foreach (var part in Enum.GetNames<RocketManager.RocketParts>())
            yield return ($"rocket{part}", LocType.STATS, "the rocket's parts");
    }

    /// <summary>
    /// Keyed by the words that the type group of the lookup patterns can match; a word added there
    /// but not here would make the lookup throw.
    /// </summary>
    static readonly Dictionary<string, LocType> ShortSections = new()
    {
        ["Stats"] = LocType.STATS,
        ["Message"] = LocType.MESSAGES,
        ["Item"] = LocType.ITEMS,
    };

    /// <summary>
    /// Takes the single value the argument resolves to or, failing that, each literal in it, which
    /// gives both "on" and "off" for a conditional.
    /// </summary>
    static IEnumerable<string> KeysIn(SourceCode.Call call, string argument) =>
        SourceCode.ValueOf(call, argument) is { } value ? [value] : SourceCode.LiteralsIn(argument);

    [GeneratedRegex(@"\bLoc\.(?<type>Stats|Message|Item)")]
    private static partial Regex ShortLookup();

    [GeneratedRegex(@"\b(GetLocText|new Loc)")]
    private static partial Regex FullLookup();

    /// <summary>
    /// Matches only when the whole argument is one bare word, such as a parameter's name; a quoted
    /// key or a longer expression does not fit.
    /// </summary>
    [GeneratedRegex(@"\bLoc\.(?<type>Stats|Message|Item)\((?<arg>\w+)\)")]
    private static partial Regex ForwardedLookup();
}
