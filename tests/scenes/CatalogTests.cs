/*
 * Compares the names written in the game's source with the content that is really built. The
 * lookups, found by the patterns at the end and resolved through SourceCode, are held against
 * BuiltContent's resource paths and object trees, and the level lists and pictures against the
 * catalog and the content folder. Each test gathers its faults as text and hands them to
 * SourceCode.AssertNone, so one run can report several at once. Names that can't be worked out
 * from the source are passed over, not reported.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Dreliorun.Tests;

/// <summary>Every resource, text file, child and picture that the code names is there.</summary>
public sealed partial class CatalogTests
{
    [Fact]
    public void Every_resource_and_text_file_the_code_names_exists()
    {
        var faults = new List<string>();
        foreach (var call in SourceCode.CallsOf(ResourceLookup()).Where(call => call.Arguments.Count > 0))
        {
            // Null means that not even the start of the path is known, so there is nothing to
            // compare.
            if (PathIn(call, call.Arguments[0]) is not var (path, whole))
                continue;
            var text = call.Callee.Groups["kind"].Value.EndsWith("Text", StringComparison.Ordinal);
            var known = text ? ContentTexts() : BuiltContent.Catalog.ResourcePaths;
            // A whole path must match exactly. One completed at run time passes if any known path
            // starts with its fixed part, so a wrong ending there goes unnoticed.
            if (!known.Any(one => whole ? one == path : one.StartsWith(path, StringComparison.Ordinal)))
                faults.Add($"{call}: no {(text ? "text file" : "resource")} {(whole ? "" : "starts with ")}\"{path}\"");
        }
        // Window paths come from the enum through WinStorage.PathOf, so they are checked value by
        // value; none stands for no window.
        faults.AddRange(Enum.GetValues<CanvasWins>().Where(window => window != CanvasWins.none)
            .Select(WinStorage.PathOf).Where(path => !BuiltContent.Catalog.ResourcePaths.Contains(path)).Select(path => $"no window \"{path}\""));

        SourceCode.AssertNone(faults);
    }

    [Fact]
    public void Every_child_the_code_names_is_in_some_scene_or_template()
    {
        // Holds each node under its name and under every longer path through its parents, so a
        // lookup matches from whichever ancestor it starts. It doesn't check that the caller is
        // that ancestor.
        var paths = BuiltContent.Objects.Select(pair => pair.Node).SelectMany(Suffixes).ToHashSet();
        paths.UnionWith(NamesGivenInCode());

        // A path that can't be resolved comes back null and is skipped, as is an empty one.
        var faults = SourceCode.CallsOf(ChildLookup())
            .Where(call => call.Arguments.Count > 0)
            .Select(call => (call, path: SourceCode.ValueOf(call, call.Arguments[0])))
            .Where(pair => pair.path is { Length: > 0 } && !paths.Contains(pair.path))
            .Select(pair => $"{pair.call}: nothing is named \"{pair.path}\"");

        SourceCode.AssertNone(faults);
    }

    [Fact]
    public void Every_name_in_the_level_lists_is_a_template_and_every_shared_element_is_at_its_id()
    {
        var paths = BuiltContent.Catalog.ResourcePaths.ToHashSet();
        // A name with a slash already holds its folder and goes straight under _Levels; one
        // without is looked for in its theme's folder. Empty names are left out.
        var blocks = Lists("_Levels/levelPrefabsNames").SelectMany(theme => theme.Value.Where(name => name.Length > 0)
            .Select(name => name.Contains('/') ? $"_Levels/{name}" : $"_Levels/{theme.Key}/{name}"));
        var elements = Lists("_Levels/elementsPrefabsNames").SelectMany(pool => pool.Value.Where(name => name.Length > 0)
            .Select(name => $"_Levels/{pool.Key}/Elements/{name}"));
        var faults = blocks.Concat(elements).Where(path => !paths.Contains(path)).Select(path => $"no template \"{path}\"").ToList();

        // Here the position counts: an element's enum value is its index in the list, so empty
        // names are not filtered out. Adding or moving a line shifts every element after it.
        var shared = Lists("_Levels/elementsPrefabsNames")[GenElements.Shared];
        // The length is tested first so that the index can't run past the end. Underscores are
        // ignored on both sides, but only the enum's name is lowered, so the list's names must be
        // in lower case.
        faults.AddRange(Enum.GetValues<SharedElementType>()
            .Where(type => (int)type >= shared.Count || shared[(int)type].Replace("_", "") != $"{type}".Replace("_", "").ToLowerInvariant())
            .Select(type => $"the shared element {type} is not at line {(int)type + 1} of its list"));

        SourceCode.AssertNone(faults);

        static Dictionary<string, List<string>> Lists(string path)
        {
            var names = new Dictionary<string, List<string>>();
            // Uses the game's own parser, so the test reads the lists just as PrefabsPoolManager
            // does; EntryOf then picks the name out of each line.
            PrefabsPoolManager.Parse(File.ReadAllText(Path.Combine(BuiltContent.ContentFolder, path + ".txt")), names);
            return names.ToDictionary(list => list.Key, list => list.Value.ConvertAll(line => PrefabsPoolManager.EntryOf(line).Name));
        }
    }

    [Fact]
    public void Every_picture_shown_is_a_file_of_the_art()
    {
        var missing = Pictures().Distinct()
            .Where(path => !File.Exists(Path.Combine(BuiltContent.ContentFolder, path)))
            .Select(path => $"no picture \"{path}\"");

        SourceCode.AssertNone(missing);
    }

    /// <summary>The path a lookup names: whole, or only the part up to the first piece made at run time.</summary>
    static (string Path, bool Whole)? PathIn(SourceCode.Call call, string argument)
    {
        // The text starts at index 2, after the dollar sign and the quote, so a brace must stand
        // beyond 2 for any fixed part to exist. For $"UI/{name}" the brace is at 5 and the result
        // is "UI/", not whole; $"{name}" gives null.
        if (argument.StartsWith("$\"", StringComparison.Ordinal))
            return argument.IndexOf('{') is > 2 and var brace ? (argument[2..brace], false) : null;
        var prefix = "";
        foreach (var piece in argument.Split('+'))
        {
            // Stops at the first piece with no known value. "UI/" + name gives "UI/" as a part,
            // and name + "/UI" gives null, since nothing fixed comes first.
            if (SourceCode.ValueOf(call, piece) is not { } value)
                return prefix.Length > 0 ? (prefix, false) : null;
            prefix += value;
        }
        return (prefix, true);
    }

    /// <summary>The text files of the content folder, by the path a lookup gives: without their ending.</summary>
    static IEnumerable<string> ContentTexts() =>
        Directory.EnumerateFiles(BuiltContent.ContentFolder, "*.txt", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(BuiltContent.ContentFolder, file), null).Replace('\\', '/'));

    /// <summary>"Panel", "Window/Panel" and so on up to the root: each path by which a lookup from above can reach the node.</summary>
    static IEnumerable<string> Suffixes(SceneObject node)
    {
        var path = node.Name;
        yield return path;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            yield return path = $"{parent.Name}/{path}";
    }

    /// <summary>Objects the game makes or names while it runs, which no template holds.</summary>
    static IEnumerable<string> NamesGivenInCode() =>
        SourceCode.CallsOf(NamingCall()).Where(call => call.Arguments.Count > 0)
            .Select(call => SourceCode.ValueOf(call, call.Arguments[0])).OfType<string>()
            .Concat(Enum.GetNames<RocketManager.RocketParts>());

    static IEnumerable<string> Pictures()
    {
        // Gathers from two sides: what components and resources hold, and below that what static
        // fields of the game's assembly keep. Object templates are left out of the resources
        // because BuiltContent.Objects already walks their components.
        var shown = BuiltContent.Objects.SelectMany(pair => pair.Node.Components).Cast<object>()
            .Concat(BuiltContent.Resources.Values.Where(resource => resource is not SceneObject));
        // Types with open type parameters are skipped because their static fields can't be read
        // through reflection; constants are skipped because they can't hold a sprite.
        var kept = typeof(Scenes.GameCatalog).Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsLiteral)
            .Select(field => field.GetValue(null)).OfType<object>();
        // Only sprites with an SvgTexture have a path to check; the rest drop out here.
        return shown.Concat(kept).SelectMany(SpritesOf).Select(sprite => sprite.Texture).OfType<SvgTexture>().Select(texture => texture.Path);
    }

    /// <summary>
    /// Recurses into a component's field only when it holds a sprite or a sequence of them.
    /// Following other fields would lead from component to component, perhaps in circles.
    /// </summary>
    static IEnumerable<Sprite> SpritesOf(object holder) => holder switch
    {
        Sprite sprite => [sprite],
        IEnumerable<Sprite> sprites => sprites,
        Component component => component.GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(field => field.GetValue(component))
            .SelectMany(value => value is Sprite or IEnumerable<Sprite> ? SpritesOf(value) : []),
        _ => [],
    };

    /// <summary>
    /// The kind group tells the resource check whether to look among text files or resources, so a
    /// new text lookup must have a name ending in Text. The optional last part takes in a type
    /// argument.
    /// </summary>
    [GeneratedRegex(@"\bResources\.(?<kind>LoadText|TryLoadText|TryLoad|Load|Warm)(<[\w<>\[\], ]+>)?")]
    private static partial Regex ResourceLookup();

    [GeneratedRegex(@"\.(Find|TryFind|FindDeep|TryFindDeep|FindAll)")]
    private static partial Regex ChildLookup();

    /// <summary>
    /// Finds where code names an object, both at its creation and through Named, so that lookups of
    /// objects made at run time are not reported.
    /// </summary>
    [GeneratedRegex(@"\bnew SceneObject|\.Named")]
    private static partial Regex NamingCall();
}
