namespace Dreliorun;

/// <summary>
/// Asks for a rating after a good run, until the player rates, refuses, or has put it off three times. Only a game whose store
/// page is set asks: with none, there is nowhere to rate it, and the panel stays away.
/// </summary>
public sealed class RateApp : Component
{
    public const string StorePageSetting = "storePage";

    const int Done = 3;
    const float RevealDelay = 1;

    /// <summary>The game's page in the store, unless the settings name another; none to begin with.</summary>
    public string droidUrl = "";

    public string mainUrl = "";
    public int _nextRoom;

    /// <summary>The store page to send a player to, if one is set and is a web address.</summary>
    public Uri? StorePage =>
        Uri.TryCreate(World.Settings.GetString(StorePageSetting, droidUrl), UriKind.Absolute, out var page) && page.Scheme is "http" or "https"
            ? page
            : null;

    public void ShowMe(int nextRoom)
    {
        (_nextRoom, mainUrl) = (nextRoom, World.Settings.GetString(StorePageSetting, droidUrl));
        if (StorePage is null)
        {
            if (mainUrl.Length > 0)
                Log.Error($"The store page \"{mainUrl}\" in the settings is not a web address, so the game does not ask for a rating.");
            return;
        }
        Object.Children[0].SetActive(false);
        Object.SetActive(true);
        Run(Reveal());
    }

    public void Yes()
    {
        RateMyApp();
        Close();
    }

    public void RateMyApp()
    {
        GameMem._GM.SetOptSaves(OptTypes.RATE, Done);
        PlayfabCloud._PC.SetEvent(GameEvent.RATE_ACCEPT);
        if (Uri.TryCreate(mainUrl, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
            World.Host.OpenAddress(page);
        else
            Log.Error($"The store page \"{mainUrl}\" is not a web address.");
    }

    public void Later()
    {
        GameMem._GM.SetOptSaves(OptTypes.RATE, Math.Max(0, GameMem._GM.GetOptSaves(OptTypes.RATE)) + 1);
        PlayfabCloud._PC.SetEvent(GameEvent.RATE_LATER);
        Close();
    }

    public void No()
    {
        GameMem._GM.SetOptSaves(OptTypes.RATE, Done);
        Close();
    }

    public void Close()
    {
        LoadSave._LS.SavePlayer();
        Object.SetActive(false);
    }

    IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(RevealDelay);
        SoundList._SL.PlaySound(SoundId.Pop);
        Object.Children[0].SetActive(true);
    }
}
