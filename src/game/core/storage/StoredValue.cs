using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dreliorun;

/// <summary>Records kept in the preferences store as compact JSON of their public fields.</summary>
public static class StoredValue
{
    static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Format);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T FromJson<T>(string json) where T : new() =>
        json.Length == 0 ? new() : JsonSerializer.Deserialize<T>(json, Format) ?? new();

    /// <summary>
    /// The record under the key. Members that the text lacks keep their defaults; a text that cannot be read is logged and
    /// gives all defaults.
    /// </summary>
    public static T Read<T>(string key) where T : new()
    {
        try
        {
            return FromJson<T>(World.Current.Prefs.GetString(key));
        }
        catch (JsonException error)
        {
            ReportUnreadable(key, error.Message);
            return new();
        }
    }

    public static void ReportUnreadable(string key, string reason) =>
        World.Current.Log.Error($"The stored value \"{key}\" cannot be read, so its default is used. {reason}");
}
