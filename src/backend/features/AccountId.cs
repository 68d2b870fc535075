using System.Globalization;

namespace Dreliorun.Backend;

/// <summary>An account's number and its public form, always sixteen hexadecimal digits.</summary>
readonly record struct AccountId(long Row)
{
    /// <summary>Anything but an id in its exact public form gives one that no account has.</summary>
    public static AccountId Parse(string text) =>
        long.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var row) && new AccountId(row).ToString() == text
            ? new(row)
            : default;

    public override string ToString() => Row.ToString("X16", CultureInfo.InvariantCulture);
}
