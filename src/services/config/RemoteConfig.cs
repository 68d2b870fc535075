using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Dreliorun.Services;

public enum ConfigOrigin
{
    Default,
    Cached,
    Remote,
}

public enum ConfigStatus
{
    None,
    Failed,
    Success,
}

public readonly record struct ConfigResponse(ConfigOrigin Origin, ConfigStatus Status);

/// <summary>
/// Settings from outside the game: the JSON object in <c>remote-config/ENVIRONMENT.json</c> of the data folder. Without that
/// file a fetch fails, as it would without a network.
/// </summary>
public sealed class RemoteConfig(World world)
{
    const int AssignmentIdBytes = 8;

    static readonly WorldLocal<RemoteConfig> Local = new(() => new(World.Current));

    Dictionary<string, JsonElement> values = [];

    public static RemoteConfig Current => Local.Value;

    public string EnvironmentId { get; set; } = "";

    /// <summary>Tells one fetched configuration from another.</summary>
    public string AssignmentId { get; private set; } = "";

    public Signal<ConfigResponse> FetchCompleted { get; } = new();

    public static string FileOf(Host host, string environmentId) => Path.Combine(host.DataFolder, "remote-config", $"{environmentId}.json");

    /// <summary>Answers through <see cref="FetchCompleted"/> in a later frame.</summary>
    public void Fetch() => world.Post(() =>
        FetchCompleted.Raise(TryRead() ? new(ConfigOrigin.Remote, ConfigStatus.Success) : new(ConfigOrigin.Default, ConfigStatus.Failed)));

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool GetBool(string key) => values.GetValueOrDefault(key).ValueKind == JsonValueKind.True;

    public int GetInt(string key) =>
        values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var number) ? number : 0;

    public string GetString(string key) => values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.String } value ? value.ToString() : "";

    /// <summary>The value as it is written, unless it is a plain text.</summary>
    public string GetJson(string key) =>
        values.TryGetValue(key, out var value) && value.ValueKind != JsonValueKind.String ? value.GetRawText() : "{}";

    bool TryRead()
    {
        var file = FileOf(world.Host, EnvironmentId);
        if (!File.Exists(file))
            return false;
        try
        {
            var text = File.ReadAllText(file);
            values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text) ?? throw new JsonException("It is not an object.");
            AssignmentId = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, AssignmentIdBytes);
            return true;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The remote configuration in {file} cannot be read and is ignored: {error.Message}");
            return false;
        }
    }
}
