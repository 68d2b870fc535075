/*
 * Collects the events of four analytics services into one local file. Each AnalyticsService
 * applies its own switches and then calls Append, which stamps the entry with the world's clock,
 * adds it as a line and trims the file once it grows past its limit. There is one log per world,
 * and a failed write costs the event but does not stop the game.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dreliorun.Services;

public enum DependencyStatus
{
    Available,
    UnavailableOther,
}

/// <summary>
/// Where all four analytics services end up: one file in the data folder, a JSON object a line. Nothing leaves the machine.
/// When the file is full its older half is dropped.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";
    public const int MostBytes = 256 * 1024;

    static readonly WorldLocal<AnalyticsLog> Local = new(() => new(World.Current));

    /// <summary>
    /// Without indentation, and with line breaks in texts escaped, an entry stays on one line,
    /// which DropOlderHalf relies on. A missing device or missing data leaves its property out.
    /// </summary>
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly World world;
    readonly string file;
    /// <summary>
    /// Set at the first failed write and not cleared, so a full disk yields one error instead of
    /// one per event.
    /// </summary>
    bool hasFailed;

    AnalyticsLog(World world)
    {
        this.world = world;
        file = Path.Combine(world.Host.DataFolder, FileName);
        Firebase = new(this, "firebase");
        Amplitude = new(this, "amplitude");
        Facebook = new(this, "facebook") { Collects = true };
        Engine = new(this, "engine") { Collects = true };
    }

    public static AnalyticsLog Current => Local.Value;

    public AnalyticsService Firebase { get; }
    public AnalyticsService Amplitude { get; }
    public AnalyticsService Facebook { get; }
    public AnalyticsService Engine { get; }

    /// <summary>Answers, in a later frame, whether there is a place to write to.</summary>
    public void CheckDependencies(Action<DependencyStatus> done) =>
        world.Post(() => done(Directory.Exists(world.Host.DataFolder) ? DependencyStatus.Available : DependencyStatus.UnavailableOther));

    internal void Append(string service, string name, bool withDevice, IReadOnlyDictionary<string, object>? data)
    {
        var entry = new Entry(world.Clock.GetUtcNow(), service, name, withDevice ? world.Host.DeviceId : null, data);
        try
        {
            File.AppendAllText(file, JsonSerializer.Serialize(entry, Format) + "\n");
            if (new FileInfo(file).Length > MostBytes)
                DropOlderHalf();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!hasFailed)
                world.Log.Error($"The analytics log cannot be written, so events are lost: {error.Message}");
            hasFailed = true;
        }
    }

    void DropOlderHalf()
    {
        // Past 262,144 bytes, the last 131,072 are kept. That cut usually falls inside a line, so
        // everything up to the first line break goes too and the file starts with a whole entry.
        var newer = File.ReadAllBytes(file).AsSpan(^(MostBytes / 2));
        WholeFile.Write(file, newer[(newer.IndexOf((byte)'\n') + 1)..]);
    }

    sealed record Entry(DateTimeOffset Time, string Service, string Event, string? Device, IReadOnlyDictionary<string, object>? Data);
}
