namespace Dreliorun.GameCore;

/// <summary>The player's privacy choices. Every read comes from the store; nothing is cached.</summary>
public sealed class UserPrivacy
{
    public const string Key = "UserPrivacy";

    public bool allowPersonalAd = true;
    public bool allowCollectUserAnalytics = true;
    public bool allowPushNotifications = true;
    public bool gdprShown;
    public int userAge;

    public static UserPrivacy GetSettings() => StoredValue.Read<UserPrivacy>(Key);

    /// <summary>Whether analytics may collect personal data. One that does not go by the player's choices never may.</summary>
    public static bool AllowsAnalytics(bool useUserPrivacy = true) => useUserPrivacy && GetSettings().allowCollectUserAnalytics;

    public void Store()
    {
        var json = StoredValue.ToJson(this);
        World.Current.Prefs.SetString(Key, json);
        World.Current.Log.Info($"UserPrivacy updated: {json}");
    }

    public void SetUserAge(int userAge)
    {
        this.userAge = userAge;
        Store();
        GameMem._GM.AnalyticsController.LogCustomEvent(
            nameof(AnalyticsEventName.UserSetAge), new() { [nameof(AnalyticsDataName.userAge)] = $"{userAge}" });
    }

    public void SetSettingsForChildren()
    {
        allowPersonalAd = false;
        allowCollectUserAnalytics = false;
        gdprShown = true;
        Store();
    }
}
