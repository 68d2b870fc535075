namespace Dreliorun.GameCore;

/// <summary>The tunable rules, each as the JSON of its record. The field names are the keys of the remote configuration.</summary>
public sealed class GameSettings : Component
{
    public string settingsType = "";
    public string adSettings = new AdSettings().ToJSON();
    public string generalSettings = new GeneralSettings().ToJSON();
    public string amplitudeSettings = new AmplitudeSettings().ToJSON();
}

public enum SettName
{
    none = 0,
    settingsType = 1,
    adSettings = 2,
    amplitudeSettings = 8,
    generalSettings = 18,
}
