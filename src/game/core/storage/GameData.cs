using System.Text.Json.Serialization;

namespace Dreliorun;

/// <summary>The player's options.</summary>
public static class GameData
{
    public const string Key = "Options";

    static readonly WorldLocal<OptionsData?> cached = new();
    static readonly WorldLocal<Signal> updated = new(() => new());

    /// <summary>The record in use; null until one has been saved, which start-up does.</summary>
    public static OptionsData? options => cached.Value;

    public static Signal onOptionsUpdated => updated.Value;

    public static OptionsData GetOptions() => options ?? StoredValue.Read<OptionsData>(Key);

    public static void SaveOptions(OptionsData data) => World.Current.Prefs.SetString(Key, StoredValue.ToJson(data));

    /// <summary>Setting a property saves at once; setting a field does not.</summary>
    public sealed class OptionsData
    {
        public bool showInterstitial = true;
        public bool sound = true;
        public bool music = true;
        public bool developMode;

        [JsonIgnore]
        public bool ShowInterstitial { get => showInterstitial; set => Change(ref showInterstitial, value); }

        [JsonIgnore]
        public bool Sound { get => sound; set => Change(ref sound, value); }

        [JsonIgnore]
        public bool Music { get => music; set => Change(ref music, value); }

        [JsonIgnore]
        public bool DevelopMode { get => developMode; set => Change(ref developMode, value); }

        /// <summary>Makes this the record in use, stores it and announces it.</summary>
        public void SaveAndUpdate()
        {
            cached.Value = this;
            SaveOptions(this);
            onOptionsUpdated.Raise();
        }

        void Change(ref bool option, bool value)
        {
            option = value;
            SaveAndUpdate();
        }
    }
}
