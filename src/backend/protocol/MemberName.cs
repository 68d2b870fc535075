using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Dreliorun.Backend;

/// <summary>The rules for the name a player signs in with.</summary>
public static class MemberName
{
    /// <summary>Letters that draw as nothing, though they count as letters.</summary>
    const string Blanks = "\u115F\u1160\u3164\uFFA0";

    /// <summary>Letters and digits of any script, with blanks and a few marks between them, and nothing invisible.</summary>
    /// <remarks>It judges the name as written: <see cref="Normalize"/> it first to judge it as it will be kept.</remarks>
    public static bool IsValid(string name) =>
        name.Length is >= Limits.MinNameLength and <= Limits.MaxNameLength
        && name == name.Trim()
        && name.All(c => (char.IsLetterOrDigit(c) && !Blanks.Contains(c)) || c is ' ' or '_' or '-' or '.' or '\'');

    /// <summary>The one way of writing a name: full-width letters, ligatures and composed accents all come out alike.</summary>
    public static string Normalize(string name) => name.IsNormalized(NormalizationForm.FormKC) ? name : name.Normalize(NormalizationForm.FormKC);

    /// <summary>A member's public id. It follows from the name, whatever its case, which also keeps names unique.</summary>
    public static string IdOf(string name)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(name.ToUpperInvariant()));
        return BinaryPrimitives.ReadUInt64BigEndian(hash).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What a name looks like: two names with the same skeleton are easily taken for each other on screen.</summary>
    /// <remarks>
    /// Like ids it ignores case. Letters of other scripts that draw like Latin ones become those, and so do the digits 0 and 1 and
    /// the pair "rn".
    /// </remarks>
    public static string Skeleton(string name)
    {
        var drawn = new StringBuilder(name.Length);
        foreach (var c in Normalize(name).ToLowerInvariant())
            drawn.Append(LookAlikes.GetValueOrDefault(c, c));
        return drawn.Replace("rn", "m").ToString();
    }

    // Each letter beside the Latin one it passes for, in either case: Cyrillic, Greek, Armenian and a few others.
    static readonly Dictionary<char, char> LookAlikes = Pairs(
        "0o1lаaвbеeкkмmнhоoрpсcтtхxуyѕsіiјjһhӏlԁdԛqԝwαaβbεeζzηhιiκkμmνnοoρpτtυyχxϲcϳjօoոnսuıiɑaɡg");

    static Dictionary<char, char> Pairs(string pairs) =>
        Enumerable.Range(0, pairs.Length / 2).ToDictionary(i => pairs[2 * i], i => pairs[2 * i + 1]);
}
