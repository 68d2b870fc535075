/*
 * Merges two JSON files into one dictionary when constructed, the later file replacing a value
 * only with one of the same kind. The getters then answer from memory, and give the fallback for a
 * missing key.
 */
using System.Text.Json;

namespace Dreliorun.Engine;

/// <summary>The content folder's settings.json, overridden key by key by the one in the data folder.</summary>
public sealed class Settings : IShared
{
    public const string FileName = "settings.json";

    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly Dictionary<string, JsonElement> values = [];
    readonly Log log;

    public Settings(Host host, Log log)
    {
        this.log = log;
        Read(Path.Combine(host.ContentFolder, FileName));
        Read(Path.Combine(host.DataFolder, FileName));
    }

    /// <summary>A text setting; for a setting of any other kind, its JSON.</summary>
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var value) ? value.ToString() : fallback;

    public bool GetBool(string key, bool fallback = false) =>
        values.TryGetValue(key, out var value) && KindOf(value) == JsonValueKind.True ? value.GetBoolean() : fallback;

    /// <summary>
    /// The kind is checked first because TryGetInt32 throws on anything but a number; it returns
    /// false for 2.5 or 3000000000, which gives the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? n : fallback;

    /// <summary>
    /// JSON has separate kinds for true and false; folding them into one lets false override true.
    /// </summary>
    static JsonValueKind KindOf(JsonElement value) => value.ValueKind == JsonValueKind.False ? JsonValueKind.True : value.ValueKind;

    void Read(string file)
    {
        if (!File.Exists(file))
            return;
        try
        {
            // Parsing comes before any value is stored, so a syntax error leaves the earlier
            // settings untouched. The values kept are clones because the document is disposed
            // here.
            using var document = JsonDocument.Parse(File.ReadAllText(file), Lenient);
            foreach (var setting in document.RootElement.EnumerateObject())
            {
                // A key not seen before is accepted with any kind of value.
                if (values.TryGetValue(setting.Name, out var packaged) && KindOf(packaged) != KindOf(setting.Value))
                    log.Error($"The setting \"{setting.Name}\" in {file} has the wrong kind of value and is ignored.");
                else
                    values[setting.Name] = setting.Value.Clone();
            }
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // A root that is not an object also ends here, as an InvalidOperationException.
            log.Error($"The settings in {file} cannot be read and are ignored: {failure.Message}");
        }
    }
}
