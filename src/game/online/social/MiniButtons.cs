/*
 * Draws the sign-in buttons and passes presses to the managers that sign in or out. Resetup
 * redraws from the platform's current state, on enable and again some time after a press.
 */
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>The small sign-in buttons. Only the platform's is shown, dimmed while signed out.</summary>
public sealed class MiniButtons : Component
{
    public static MiniButtons _MB => Singleton<MiniButtons>.Instance;

    public void Resetup()
    {
        Object.Find("FBButton").SetActive(false);
        Object.Find("GPButton").SetActive(true);
        Object.Find("GPButton/Mask").Get<UiGroup>().Alpha = PlatformSocial.Current.IsAuthenticated ? 1 : 0.5f;
        Object.Find("GCButton").SetActive(false);
    }

    public void FBButton()
    {
        FacebookAPI._FB.OptionsFacebook();
        After(1, Resetup);
    }

    public void GPButton()
    {
        if (PlatformSocial.Current.IsAuthenticated)
            SocialManager._SM.Logout();
        else
            SocialManager._SM.Login();
        // Logout redraws nothing itself, so this delayed call is what dims the button after
        // signing out.
        After(1, Resetup);
    }

    public void GameCenterButton() => GPButton();

    protected override void OnCreate() => Singleton<MiniButtons>.Set(this);

    protected override void OnEnable() => Resetup();
}
