/*
 * Composes an invite link and writes it to the log. The link is the inviteUrl setting when the
 * cloud has no redirect address, and otherwise carries the back-end id of the first entry in the
 * friends list.
 */
namespace Dreliorun;

public static class Invite
{
    /// <summary>Builds, logs and checks the player's invite link. Nothing is sent.</summary>
    public static void InviteFriend()
    {
        if (!FacebookAPI.IsLogin())
        {
            // Login finishes later through callbacks, so this invite ends here and has to be asked
            // for again.
            FacebookAPI._FB.LoginToFaceBook();
            return;
        }

        var (log, cloud) = (World.Current.Log, PlayfabCloud._PC);
        string link;
        if (string.IsNullOrEmpty(cloud.redirectURL))
        {
            log.Info("REDIRECT URL IS EMPTY!");
            link = World.Current.Settings.GetString("inviteUrl");
        }
        else if (PlayFabManager._PFM.friendsList is [var player, ..])
            link = $"{cloud.redirectURL}invite_android.php?fb_id=DUMMYFIELD&pf_id={player.PLAYFAB_ID}";
        else
        {
            log.Error("An invite needs the friends list, which has not arrived.");
            return;
        }

        log.Info($">>>{link}<<<");
        // Both addresses must be absolute; a failed check only adds an error to the log.
        if (!Uri.IsWellFormedUriString(link, UriKind.Absolute) || !Uri.IsWellFormedUriString(cloud.inviteImageURL, UriKind.Absolute))
            log.Error("The invite's link or picture is not a well-formed address.");
    }

    public static void SetInviteCallBack()
    {
    }
}
