/*
 * Decides whether this install sends a given analytics event. GetSettings reads the record once
 * per world and parses its list into events; IsEventUser then compares the event's percentage with
 * a number that GetMyRandom draws once and keeps in the preferences.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Dreliorun.GameCore;

namespace Dreliorun;

/// <summary>Samples analytics events: each install draws a number once, and sends an event if that is below its percentage.</summary>
public sealed class AmplitudeSettings : SettingsRecord<AmplitudeSettings>
{
    const string RandomKey = "AmplitudeRandom";

    static readonly WorldLocal<AmplitudeSettings?> Shared = new();

    /// <summary>The percentage of events that are not listed.</summary>
    public int randomOf100 = 100;

    /// <summary>Entries such as "RewardedVideo:30".</summary>
    public string[] eventSettsList = [];

    public bool off;

    [JsonIgnore]
    public List<Event> events = [];

    public static AmplitudeSettings GetSettings(bool reinit = false)
    {
        // Changed settings text is not seen until a call passes reinit.
        if (!reinit && Shared.Value is { } known)
            return known;
        var settings = Read(SettName.amplitudeSettings);
        settings.FillEventsList();
        return Shared.Value = settings;
    }

    public static bool IsEventUser(string eventName)
    {
        var settings = GetSettings();
        var listed = settings.events.Find(entry => entry.eventName.Trim().Equals(eventName.Trim(), StringComparison.OrdinalIgnoreCase));
        // With 100 every number from 1 to 99 passes, and with 0 none does. With 30 the numbers 1
        // to 29 pass.
        return GetMyRandom() < (listed?.partValue ?? settings.randomOf100);
    }

    /// <summary>This install's number, from 1 to 99.</summary>
    public static int GetMyRandom()
    {
        // Zero means that nothing is drawn yet, which is why the range starts at 1.
        if (World.Current.Prefs.GetInt(RandomKey) == 0)
            GenerateRandomValue();
        return World.Current.Prefs.GetInt(RandomKey);
    }

    public static void GenerateRandomValue()
    {
        var world = World.Current;
        var number = world.Random.Range(1, 100);
        world.Log.Info($"Generate value for Amplitude: {number}");
        world.Prefs.SetInt(RandomKey, number);
    }

    public void FillEventsList()
    {
        events = [];
        foreach (var entry in eventSettsList)
        {
            // Entries without exactly two parts are skipped, so the event falls back to
            // randomOf100. A percentage that is not a number becomes 0, which silences the event.
            if (entry?.Split(':', StringSplitOptions.RemoveEmptyEntries) is [var name, var percentage])
                events.Add(new(name, int.TryParse(percentage, CultureInfo.InvariantCulture, out var part) ? part : 0));
        }
    }

    public sealed record Event(string eventName, int partValue);
}
