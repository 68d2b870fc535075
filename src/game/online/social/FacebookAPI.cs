using Dreliorun.Services;

namespace Dreliorun;

/// <summary>The social network's sign-in: it logs in to the back-end or links the account, and pays one gem the first time.</summary>
public sealed partial class FacebookAPI : Component
{
    const string ProfileQuery = "me?fields=id,first_name,name,friends";
    const string RawKey = "RAW";

    static readonly string[] ReadPermissions = ["public_profile", "email"];

    public List<UserFB> friendsList = [];
    public UserFB playerFB = new();

    /// <summary>A link that names an inviter has arrived.</summary>
    public bool fetchUrl;

    /// <summary>The first link answer of this install, if it came since start-up.</summary>
    public string rawData = "";

    public string fetch = "";
    public string fb_refer = "";
    public string pf_refer = "";

    public static FacebookAPI _FB => Singleton<FacebookAPI>.Instance;

    static SocialNetwork Network => SocialNetwork.Current;

    public static bool IsLogin() => Network.IsLoggedIn;

    public void Init(Action? onComplete) => Network.Init(() =>
    {
        Log.Info("FacebookInited");
        if (IsLogin())
        {
            Log.Info("Already logged in");
            Network.Graph(ProfileQuery, ReadProfile);
        }
        else
            Fetch();
        onComplete?.Invoke();
    });

    public void LoginToFaceBook()
    {
        if (IsLogin())
        {
            Log.Info("Already logged");

            // The back-end may have been away when this sign-in was made, and nothing else would try it again.
            if (!PlayFabManager.PlayfabLogin() && !PlayFabManager.loginProcess)
                Network.Graph(ProfileQuery, ReadProfile);
            return;
        }

        Log.Info("Try to logging...");
        Network.LogIn(ReadPermissions, result =>
        {
            Log.Info("Result>>> ");
            if (result.Error is not null)
                Log.Warning($"Error: {result.Error}");
            else if (result.Cancelled)
                Log.Info($"Cancelled Response:\n{result.Raw}");
            else if (result.Raw == "")
                Log.Info("Empty Response\n");
            else
                Network.Graph(ProfileQuery, ReadProfile);
        });
    }

    public void LoggoutFB()
    {
        if (!IsLogin())
            return;
        Log.Info("Try to logout...");
        Network.LogOut();
        BackendClient.Current.ForgetAllCredentials();
        SignInChanged.Raise();
    }

    public void OptionsFacebook()
    {
        if (IsLogin())
            LoggoutFB();
        else
            LoginToFaceBook();
    }

    /// <summary>Raised when the player has signed in or out, for the buttons that show it.</summary>
    public Signal SignInChanged { get; } = new();

    /// <summary>Asks for the link that led to this install.</summary>
    public void Fetch()
    {
        Log.Info("Fetch...");
        Network.FetchDeferredAppLink(ReadAppLink);
    }

    public Dictionary<string, string> GetFetch() =>
        new() { ["FETCH"] = fetch, ["FB_REFERRER"] = fb_refer, ["PF_REFERRER"] = pf_refer, [RawKey] = rawData };

    protected override void OnCreate() => Singleton<FacebookAPI>.Set(this);

    /// <summary>Takes up the remembered sign-in without asking the player, and logs in to the back-end with it.</summary>
    /// <param name="done">Told whether the sign-in came back.</param>
    public void Resume(Action<bool> done) => Network.Init(() =>
    {
        if (IsLogin())
            Network.Graph(ProfileQuery, ReadProfile);
        SignInChanged.Raise();
        done(IsLogin());
    });

    void ReadProfile(SocialResult profile)
    {
        if (profile.Text("name") is not { } name)
            return;

        var account = PlayFabManager._PFM;
        account.mainUser = new PFUser { FULL_NAME = name, PLAYFAB_ID = BackendClient.Current.PlayerId };
        SignInChanged.Raise();
        Fetch();

        if (GameMem._GM.GetAllMetods().Contains(AuthMetod.FACEBOOK))
        {
            Log.Info("Try Log in Playfab...");
            account.LoginWithFacebook(Network.AccessToken);
        }
        else
            account.LinkFacebook(Network.AccessToken);

        Singleton<MiniButtons>.Live?.Resetup();
        Run(GrantFirstSignInGift());
    }

    static IEnumerator<Wait> GrantFirstSignInGift()
    {
        // A remembered sign-in can be back before the save is: saving then would write an empty game over the player's.
        yield return Wait.Until(() => LoadSave._LS.IsLoaded);
        if (GameMem._GM.GetOptSaves(OptTypes.LOGFB) > 0)
            yield break;

        GameMem._GM.SetOptSaves(OptTypes.LOGFB, 1);
        StatsManager._ST.AddGems(1, StatsManager.TypeCollect.GIFT);
        SoundList._SL.PlaySound(SoundId.Gem);
        LoadSave._LS.SavePlayer();
    }

    void ReadAppLink(AppLink link)
    {
        Log.Info("DeepLinkCallback...");
        fetch = "";
        foreach (var url in new[] { link.Url, link.TargetUrl }.Where(url => url != ""))
            Log.Info($"Url> {url}");

        if (link.TargetUrl.Contains("fb_id", StringComparison.Ordinal))
        {
            (fetchUrl, fetch) = (true, link.TargetUrl);
            var inviter = fetch.Split('?', 2)[^1].Split('&')[0].Split('=', 2)[^1];
            (pf_refer, fb_refer) = inviter.Split('_') is [var account, var member, ..] ? (account, member) : ("", "");
        }

        if (Prefs.GetString(RawKey) != "")
            return;
        rawData = link.Raw;
        Prefs.SetString(RawKey, rawData);
        Log.Info($"RAW> {rawData}");
    }
}
