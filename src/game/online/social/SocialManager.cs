/*
 * Ties the platform's sign-in to the back-end account, and passes achievements and scores on to
 * the platform. Login authenticates with the platform first and only then turns to the back-end.
 * The platform itself is activated by a routine that OnCreate starts, after a wait of half a
 * second.
 */
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>The platform's sign-in, which logs in to the back-end or links the account. It never starts by itself.</summary>
public sealed class SocialManager : Component
{
    public static SocialManager _SM => Singleton<SocialManager>.Instance;

    static PlatformSocial Platform => PlatformSocial.Current;

    public void Login() => Platform.Authenticate(authenticated =>
    {
        // A refused sign-in ends here, with the back-end login and the buttons left as they were.
        if (!authenticated)
        {
            Log.Info("SOCIAL AUTH ERROR!");
            return;
        }

        Log.Info($"Name>{Platform.UserName}");
        // The buttons may not exist at this moment, hence the null check.
        Singleton<MiniButtons>.Live?.Resetup();
        Log.Info($"AUTH CODE> (stored method {GameMem._GM.GetAuthMetod()})");
        // With a back-end login in place, the platform is added to that account instead of
        // starting another login.
        if (PlayFabManager.PlayfabLogin())
            PlayFabManager._PFM.LinkGoogle(Platform.ServerAuthCode);
        else
            PlayFabManager._PFM.LoginWithGoogle(Platform.ServerAuthCode);
    });

    /// <summary>The back-end login stays if the social network is still signed in.</summary>
    public void Logout()
    {
        if (!FacebookAPI.IsLogin())
            BackendClient.Current.ForgetAllCredentials();
        Platform.SignOut();
    }

    public void UnblockAch(string id, double progress) => Platform.ReportProgress(id, progress);

    public void PointToLeaderboard(long score, string id) => Platform.ReportScore(score, id);

    public void ShowAchivements() => Platform.ShowAchievements();

    public void ShowLeaderboard() => Platform.ShowLeaderboard();

    protected override void OnCreate()
    {
        Singleton<SocialManager>.Set(this);
        Run(ActivatePlatform());
    }

    static IEnumerator<Wait> ActivatePlatform()
    {
        yield return Wait.RealSeconds(0.5f);
        Platform.Activate();
    }
}
