using System.Reflection;
using System.Text.Json;
using Dreliorun.Services;

namespace Dreliorun.GameCore;

/// <summary>
/// Lays the remote configuration over <see cref="settings"/>, all of it or nothing, for as long as the game runs. It is used
/// where it lies, on the dormant resource.
/// </summary>
public sealed class SettingsController : Component
{
    public const string ResourcePath = "GameSettings/GameSettings";

    /// <summary>The one setting that is prose, and so keeps its blanks.</summary>
    const string TextSettings = "textSettings";

    static readonly FieldInfo[] Fields = [.. typeof(GameSettings).GetFields().OrderBy(field => field.MetadataToken)];

    public GameSettings settings = null!;
    public DebugSettings debugSettings = DebugSettings.editor;
    public RemoteConfigController? remoteConfigManager;

    public enum DebugSettings
    {
        googleplay,
        ios,
        editor,
    }

    /// <summary>Raised once per <see cref="Init"/>, with whether remote values were written.</summary>
    public Signal<bool> onUpdateCompleted { get; } = new();

    static new Log Log => World.Current.Log;

    public void Init()
    {
        Log.Info($"Забираем настройки игры из RemoteConfig, среда для загрузки (только для редактора):{debugSettings}");
        remoteConfigManager?.OnUpdatedWithRemoteConfig.Unsubscribe(OnUpdatedWithRemoteConfig);
        remoteConfigManager = new();
        remoteConfigManager.OnUpdatedWithRemoteConfig.Subscribe(null, OnUpdatedWithRemoteConfig);
        remoteConfigManager.Init();
    }

    public T? GetByName<T>(SettName name) => (T?)Array.Find(Fields, field => field.Name == name.ToString())?.GetValue(settings);

    public List<string> GetAllFieldNames() => [.. Fields.Select(field => field.Name)];

    /// <summary>The remote value, read as the type of <paramref name="current"/>; null if the game could not use it.</summary>
    static T? GetValFromRemoteConfigByName<T>(string name, T current) where T : class?
    {
        var config = RemoteConfig.Current;
        try
        {
            return current switch
            {
                bool => config.GetBool(name) as T,
                int => config.GetInt(name) as T,
                string => Checked(name, config.GetString(name) is { Length: > 0 } text ? text : Compact(config.GetJson(name))) as T,
                _ => null,
            };
        }
        catch (JsonException error)
        {
            Log.Error(error.Message);
            Log.Error($"Error on GetValFromRemoteConfigByName, name:{name}, type:{current}");
            return null;
        }

        string Compact(string json) => string.Concat(json.Where(c => c is not ('\r' or '\n') && (c != ' ' || name == TextSettings)));
    }

    /// <summary>Reads the text as its record now, so that a bad one fails here and not in the middle of a run.</summary>
    static string Checked(string name, string text)
    {
        object? record = name switch
        {
            nameof(GameSettings.adSettings) => StoredValue.FromJson<AdSettings>(text),
            nameof(GameSettings.generalSettings) => StoredValue.FromJson<GeneralSettings>(text),
            nameof(GameSettings.amplitudeSettings) => StoredValue.FromJson<AmplitudeSettings>(text),
            _ => null,
        };
        return record is GeneralSettings { reviveGemCosts: [] } ? throw new JsonException("A revive needs a price.") : text;
    }

    void OnUpdatedWithRemoteConfig(bool success)
    {
        remoteConfigManager!.OnUpdatedWithRemoteConfig.Unsubscribe(OnUpdatedWithRemoteConfig);
        Log.Info(success ? "Настройки из RemoteConfig пришли успешно!" : "Не получилось принять настройки из RemoteConfig.");
        onUpdateCompleted.Raise(success && UpdateByRemoteConfig());
    }

    bool UpdateByRemoteConfig()
    {
        var updates = Fields
            .Where(field => RemoteConfig.Current.HasKey(field.Name))
            .ToDictionary(field => field, field => GetValFromRemoteConfigByName(field.Name, field.GetValue(settings)));

        foreach (var (field, _) in updates.Where(update => update.Value is null))
            Log.Error($"Некорректное значение для [{field.Name}]");
        if (updates.ContainsValue(null))
        {
            Log.Error("При обновлении RemoteConfig найдены некорректные значения, не обновляем.");
            return false;
        }

        foreach (var (field, value) in updates)
            field.SetValue(settings, value);
        Log.Info("Обновление настроек из RemoteConfig успешно!");
        return true;
    }
}
