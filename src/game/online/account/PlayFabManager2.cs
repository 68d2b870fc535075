namespace Dreliorun;

/// <summary>Logs in with the device id at start-up, unless the account belongs to a signed-in identity by now.</summary>
public sealed class PlayFabManager2 : Component
{
    public const string AUTH_METOD = "AuthMetod";

    /// <inheritdoc cref="PlayFabManager.PlayFabId"/>
    public string PlayFabId = "";

    public static PlayFabManager2 _PFM2 => Singleton<PlayFabManager2>.Instance;

    protected override void OnCreate()
    {
        Singleton<PlayFabManager2>.Set(this);
        PlayFabManager.UseTitle(PlayFabId);
    }

    protected override void OnStart()
    {
        var method = (AuthMetod)Prefs.GetInt(AUTH_METOD);
        if (method is AuthMetod.NONE or AuthMetod.DEVICEID)
            PlayFabManager._PFM.LoginWithDeviceID();
        if (method is AuthMetod.NONE)
            Prefs.SetInt(AUTH_METOD, (int)AuthMetod.DEVICEID);
    }
}
