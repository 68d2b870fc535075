namespace Dreliorun;

/// <summary>Asks for a rating after a good run, until the player rates, refuses, or has put it off three times.</summary>
public sealed class RateApp : Component
{
    public const string StorePageSetting = "storePage";

    const int Done = 3;
    const float RevealDelay = 1;

    /// <summary>The game's page in the store, unless the settings name another.</summary>
    public string droidUrl = "https://example.org/store/apps/details?id=org.dreliorun";

    public string mainUrl = "";
    public int _nextRoom;

    public void ShowMe(int nextRoom)
    {
        (_nextRoom, mainUrl) = (nextRoom, World.Settings.GetString(StorePageSetting, droidUrl));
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
