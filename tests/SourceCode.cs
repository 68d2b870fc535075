using System.Text.RegularExpressions;

namespace Dreliorun.Tests;

/// <summary>
/// The game's own source, read as text, to find what it names by a constant: text keys, resource paths and child names.
/// A name built at run time is out of its reach; the scenarios meet those.
/// </summary>
static partial class SourceCode
{
    /// <summary>One call as written: where it is, the callee as matched, and its arguments' source, split at the commas of its own level.</summary>
    public sealed record Call(string File, int Line, Match Callee, IReadOnlyList<string> Arguments)
    {
        public override string ToString() => $"{File}:{Line}";
    }

    public static string RepositoryRoot { get; } = FindRoot();

    static readonly Lazy<(string Path, string Text)[]> Files = new(() =>
        [.. new[] { "src", "tools/playtest" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(RepositoryRoot, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetRelativePath(RepositoryRoot, file), File.ReadAllText(file)))]);

    static readonly Lazy<Dictionary<string, Dictionary<string, string>>> ConstantsByFile = new(() =>
        Files.Value.ToDictionary(file => file.Path, file => ConstantPattern().Matches(file.Text)
            .GroupBy(match => match.Groups[1].Value)
            .ToDictionary(same => same.Key, same => Unescape(same.First().Groups[2].Value))));

    /// <summary>Every call whose callee, up to its opening parenthesis, matches; the pattern must end just before the "(".</summary>
    public static IEnumerable<Call> CallsOf(Regex callee, string? inFile = null)
    {
        foreach (var (path, text) in Files.Value.Where(file => inFile is null || file.Path == inFile))
        {
            foreach (Match match in callee.Matches(text))
            {
                var open = match.Index + match.Length;
                if (open < text.Length && text[open] == '(' && Arguments(text, open + 1) is { } arguments)
                    yield return new(path, LineOf(text, match.Index), match, arguments);
            }
        }
    }

    /// <summary>The string an argument stands for, if it is a literal, a constant of its file or a constant named by its type.</summary>
    public static string? ValueOf(Call call, string argument)
    {
        argument = NamedArgument().Replace(argument, "").Trim();
        if (Literal().Match(argument) is { Success: true } literal)
            return Unescape(literal.Groups[1].Value);
        if (ConstantsByFile.Value[call.File].GetValueOrDefault(argument) is { } own)
            return own;
        if (argument.Split('.') is [.., var type, var name] && Identifier().IsMatch(name))
        {
            return Files.Value.Where(file => Regex.IsMatch(file.Text, $@"\b(class|struct|record|interface)\s+{type}\b"))
                .Select(file => ConstantsByFile.Value[file.Path].GetValueOrDefault(name)).FirstOrDefault(value => value is not null);
        }
        return null;
    }

    /// <summary>All plain literals inside an argument, such as both arms of a condition.</summary>
    public static IEnumerable<string> LiteralsIn(string argument) =>
        InnerLiteral().Matches(argument).Select(match => Unescape(match.Groups[1].Value));

    /// <summary>
    /// Methods that hand one of their string parameters on to a call matching <paramref name="use"/>, such as a row builder
    /// that looks up its caption: their name, file and the parameter's position.
    /// </summary>
    public static IEnumerable<(string File, string Method, int Position, Match Use)> ForwardersTo(Regex use)
    {
        foreach (var (path, text) in Files.Value)
        {
            foreach (Match match in use.Matches(text))
            {
                var parameter = match.Groups["arg"].Value;
                var declaration = Declaration().Matches(text[..match.Index])
                    .LastOrDefault(candidate => Regex.IsMatch(candidate.Groups[2].Value, $@"\bstring\??\s+{parameter}\b"));
                if (declaration is null)
                    continue;
                var position = declaration.Groups[2].Value.Split(',')
                    .Select((piece, index) => (piece, index))
                    .First(pair => Regex.IsMatch(pair.piece, $@"\bstring\??\s+{parameter}\b")).index;
                yield return (path, declaration.Groups[1].Value, position, match);
            }
        }
    }

    /// <summary>Fails with every fault on a line of its own, which a collection assertion would cut short.</summary>
    public static void AssertNone(IEnumerable<string> faults)
    {
        var all = faults.Distinct().ToList();
        Assert.True(all.Count == 0, $"{all.Count} faults:\n{string.Join('\n', all)}");
    }

    static List<string>? Arguments(string text, int start)
    {
        var arguments = new List<string>();
        var depth = 0;
        var from = start;
        for (var i = start; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '"':
                    i = EndOfString(text, i);
                    break;
                case '\'':
                    i = text.IndexOf('\'', i + (text[i + 1] == '\\' ? 3 : 2));
                    break;
                case '(' or '[' or '{':
                    depth++;
                    break;
                case ')' or ']' or '}' when depth > 0:
                    depth--;
                    break;
                case ')':
                    if (i > from || arguments.Count > 0)
                        arguments.Add(text[from..i].Trim());
                    return arguments;
                case ',' when depth == 0:
                    arguments.Add(text[from..i].Trim());
                    from = i + 1;
                    break;
            }
            if (i < 0)
                return null;
        }
        return null;
    }

    static int EndOfString(string text, int quote)
    {
        var verbatim = quote > 0 && text[quote - 1] == '@' || quote > 1 && text[quote - 2] == '@';
        for (var i = quote + 1; i < text.Length; i++)
        {
            if (text[i] == '\\' && !verbatim)
                i++;
            else if (text[i] == '"')
                return i;
        }
        return -1;
    }

    static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    static string Unescape(string literal) => literal.Replace("\\\"", "\"").Replace("\\\\", "\\");

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Dreliorun.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The tests run outside the repository.");
    }

    [GeneratedRegex(@"\bconst\s+string\s+(\w+)\s*=\s*""((?:[^""\\]|\\.)*)""\s*;")]
    private static partial Regex ConstantPattern();

    [GeneratedRegex(@"^""((?:[^""\\]|\\.)*)""$")]
    private static partial Regex Literal();

    // A literal not preceded by $ or @, so that interpolations and verbatim strings are left alone.
    [GeneratedRegex(@"(?<![$@\\])""((?:[^""\\{}]|\\.)*)""")]
    private static partial Regex InnerLiteral();

    [GeneratedRegex(@"^\w+\s*:(?!:)")]
    private static partial Regex NamedArgument();

    [GeneratedRegex(@"^\w+$")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\b(\w+)\s*\(([^()]*)\)\s*(?:=>|\{|where\b)")]
    private static partial Regex Declaration();
}
