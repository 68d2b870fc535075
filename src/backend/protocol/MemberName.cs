using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Dreliorun.Backend;

/// <summary>The rules for the name a player signs in with.</summary>
public static class MemberName
{
    /// <summary>Letters and digits of any script, with blanks and a few marks between them.</summary>
    public static bool IsValid(string name) =>
        name.Length is >= Limits.MinNameLength and <= Limits.MaxNameLength
        && name == name.Trim()
        && name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.' or '\'');

    /// <summary>A member's public id. It follows from the name, whatever its case, which also keeps names unique.</summary>
    public static string IdOf(string name)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(name.ToUpperInvariant()));
        return BinaryPrimitives.ReadUInt64BigEndian(hash).ToString(CultureInfo.InvariantCulture);
    }
}
