/*
 * Signs the player in to the back-end by device, Facebook, Google or Game Center, and links those
 * identities to the account in use. A link call made without a login turns into a login with the
 * same identity. Successful identity logins pass through LoggedInAs and successful links through
 * Linked; both use Become to store the method and replace mainUser. When the back-end drops a
 * login, Renew picks the way back in from what is remembered or stored. Logins sent through the
 * Login helper share the loginProcess flag.
 */
using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun;

public sealed partial class PlayFabManager
{
    static PlatformSocial Platform => PlatformSocial.Current;

    public void LoginWithDeviceID() => Login(
        new LoginWithAndroidDeviceIDRequest { TitleId = Client.TitleId, AndroidDeviceId = World.Host.DeviceId },
        result =>
        {
            // A device login brings an id but no name, so mainUser gets just that, and noname
            // keeps the full statistics from being sent.
            mainUser = new PFUser { PLAYFAB_ID = result.PlayFabId };
            PlayfabCloud._PC.OnPlayfabConnect(noname: true);
        },
        error => Log.Error($"Playing offline. {error.ErrorMessage}"));

    public void LoginWithFacebook(string token)
    {
        Log.Info("Try for access token: ");
        // Of the logins here, this one reports failure through OnLoginError, and so raises
        // OnLoginFail; the others just log theirs.
        Login(new LoginWithFacebookRequest { TitleId = Client.TitleId, AccessToken = token }, result =>
        {
            Log.Info($"NewlyCreated>>{result.NewlyCreated}");
            LoggedInAs(LoginType.FACEBOOK);
            GetPFFriends();
        }, OnLoginError);
    }

    public void LoginWithGoogle(string code)
    {
        Log.Info("LoginWhithGoogle>");
        Login(new LoginWithGoogleAccountRequest { TitleId = Client.TitleId, ServerAuthCode = code }, _ =>
        {
            // The client is logged in by now, so LinkGoogle takes its linking branch instead of
            // calling back here.
            LinkGoogle(code);
            LoggedInAs(LoginType.GOOGLE);
        }, error => LogFailure("LoginWhithGoogleError>", error));
    }

    /// <param name="token">Unused: the platform's local user supplies the id and its proof.</param>
    public void LoginWithGameCenter(string token)
    {
        Log.Info("LoginWhithGameCenter>");
        Login(new LoginWithGameCenterRequest { TitleId = Client.TitleId, PlayerId = Platform.UserId, Proof = Platform.ServerAuthCode }, _ =>
        {
            LinkGameCenter(Platform.UserId);
            LoggedInAs(LoginType.GAMECENTER);
        }, error => LogFailure("LoginWhithGameCenterError>", error));
    }

    /// <summary>If the identity owns another account already, the game moves to that one.</summary>
    public void LinkFacebook(string token)
    {
        // There is no account to link to yet, so the token is used to log in instead.
        if (!PlayfabLogin())
        {
            LoginWithFacebook(token);
            return;
        }

        Log.Info("Try to link facebook...");
        Client.Send(new LinkFacebookAccountRequest { AccessToken = token }, _ => Linked(LoginType.FACEBOOK, "Link facebook to account ok"), error =>
        {
            LogLinkFailure("Facebook link error>", error);
            // Other refusals end here, leaving the present account and its device link as they
            // were.
            if (error.Error != ErrorCode.LinkedAccountAlreadyClaimed)
                return;
            LoginWithFacebook(token);
            UnLinkDevice(World.Host.DeviceId);
        });
    }

    /// <inheritdoc cref="LinkFacebook"/>
    public void LinkGoogle(string code)
    {
        if (!PlayfabLogin())
        {
            LoginWithGoogle(code);
            return;
        }

        Log.Info("Try to link google...");
        // Unlike the other two links, this goes through Login, so loginProcess is held while the
        // link waits for its answer.
        Login(new LinkGoogleAccountRequest { ServerAuthCode = code }, _ => Linked(LoginType.GOOGLE, "Link google account ok"), error =>
        {
            Log.Warning($"Google link error>{error.ErrorMessage}");
            if (error.Error != ErrorCode.LinkedAccountAlreadyClaimed)
                return;

            // The unlink goes first, while there is a login to send it under. That login then goes even if the social
            // network is signed in, or the new sign-in would link, fail and sign in again for ever.
            UnLinkDevice(World.Host.DeviceId);
            SocialManager._SM.Logout();
            Client.ForgetAllCredentials();
            GameMem._GM.SetAuthMetod(AuthMetod.GOOGLE);
            SocialManager._SM.Login();
        });
    }

    public void LinkGameCenter(string id)
    {
        if (!PlayfabLogin())
        {
            LoginWithGameCenter(id);
            return;
        }

        Log.Info("Try to link GameCenter...");
        // A refusal here is logged and nothing more: an identity that is already claimed doesn't
        // move the game to the other account.
        Client.Send(
            new LinkGameCenterAccountRequest { GameCenterId = id, Proof = Platform.ServerAuthCode },
            _ => Linked(LoginType.GAMECENTER, "Link GameCenter account ok"),
            error => LogLinkFailure("GameCenter link error>", error));
    }

    public void UnLinkDevice(string deviceID)
    {
        Log.Info("Try to Unlink DeviceID>");
        Client.Send(
            new UnlinkAndroidDeviceIDRequest { AndroidDeviceId = deviceID },
            _ => Log.Info("Unlink ANDROID ok"),
            error => Log.Info($"Unlink ANDROID error>{error.ErrorMessage}"));
    }

    /// <summary>
    /// The back-end no longer honours the login, and the sign-ins are suspended by now. The way the player came in brings them back
    /// without the player; when it cannot, the player is shown signed out.
    /// </summary>
    IEnumerator<Wait> Renew()
    {
        // The sign-ins are suspended by the same signal; this comes after them.
        yield return Wait.Frame;
        // A remembered social sign-in wins over the stored method, which is looked at just when
        // nothing is remembered.
        if (Services.SocialNetwork.Current.IsRemembered)
        {
            Log.Warning("The session has lapsed; signing in again with the remembered sign-in.");
            FacebookAPI._FB.Resume(Lapsed);
        }
        else if (GameMem._GM.GetAuthMetod() is AuthMetod.GOOGLE or AuthMetod.GAMECENTER)
        {
            Log.Warning("The session has lapsed; signing in again with the platform's sign-in.");
            Platform.Resume(resumed =>
            {
                if (resumed)
                    LoginWithGoogle(Platform.ServerAuthCode);
                // Runs whether or not the platform resumed. After a success the login has been
                // sent, but its answer may still be on the way.
                Lapsed(resumed);
            });
        }
        else
        {
            // NONE and DEVICEID end up here, and so does FACEBOOK when no sign-in is remembered.
            // This branch doesn't raise SignInChanged.
            Log.Warning("The session has lapsed; logging in again with the device.");
            LoginWithDeviceID();
        }

        void Lapsed(bool resumed)
        {
            if (!resumed)
                Log.Warning("The remembered sign-in is no longer good: the player is signed out.");
            // Raised on success as well as failure, so listeners hear of both outcomes.
            FacebookAPI._FB.SignInChanged.Raise();
        }
    }

    /// <summary>
    /// Turns the back-end's error into the sentence that OnLoginFail carries. The arms are tried in
    /// order: InvalidParams naming both fields reports the password, and InvalidParams naming
    /// neither falls to the last arm, giving for example "Error 400: " and the back-end's message.
    /// </summary>
    public void OnLoginError(BackendError error)
    {
        // Login clears this too, but the method is public and can be called without it.
        loginProcess = false;
        OnLoginFail.Raise(error.Error switch
        {
            ErrorCode.InvalidParams when error.ErrorDetails?.ContainsKey("Password") == true => "Invalid Password",
            ErrorCode.InvalidParams when error.ErrorDetails?.ContainsKey("Username") == true => "Invalid Username",
            ErrorCode.AccountNotFound =>
                "Account Not Found, you must have a linked PlayFab account. Start by registering a new account or using your device id",
            ErrorCode.AccountBanned => "Account Banned",
            ErrorCode.InvalidUsernameOrPassword => "Invalid Username or Password",
            ErrorCode.InvalidUsername => "Invalid Username",
            _ => $"Error {error.HttpCode}: {error.ErrorMessage}",
        });
        Log.Warning($"OnLoginError>>>{error.Error}");
    }

    /// <summary>Sends a request that holds <see cref="loginProcess"/> until its callback has run, or thrown.</summary>
    static void Login<T>(IRequest<T> request, Action<T> onSuccess, Action<BackendError> onError) where T : class
    {
        // Set before sending, because an answer that arrived during Send would otherwise clear the
        // flag first and leave it stuck at true.
        loginProcess = true;
        Client.Send(request, result => Finish(onSuccess, result), error => Finish(onError, error));

        static void Finish<TAnswer>(Action<TAnswer> callback, TAnswer answer)
        {
            try
            {
                callback(answer);
            }
            finally
            {
                loginProcess = false;
            }
        }
    }

    void LoggedInAs(LoginType login)
    {
        // Become has to run first: it settles the name that is sent here and stores the method.
        // Only a Facebook login passes noname as false, which lets the connect reply ask for full
        // statistics.
        UpdatePlayerName(Become(login).FULL_NAME);
        PlayfabCloud._PC.OnPlayfabConnect(noname: login != LoginType.FACEBOOK);
    }

    void Linked(LoginType login, string report)
    {
        Log.Info(report);
        Become(login);
        // The device is unlinked once the new identity is accepted. Done earlier, a refused link
        // could leave the account with no way in.
        UnLinkDevice(World.Host.DeviceId);
        GetPFFriends();
    }

    /// <summary>Stores the login method and gives <see cref="mainUser"/> both its id and its name, which duels need.</summary>
    PFUser Become(LoginType login)
    {
        // The last arm takes whatever is not Facebook or Google, so a new LoginType would be
        // stored as GAMECENTER until it gets an arm.
        GameMem._GM.SetAuthMetod(login switch
        {
            LoginType.FACEBOOK => AuthMetod.FACEBOOK,
            LoginType.GOOGLE => AuthMetod.GOOGLE,
            _ => AuthMetod.GAMECENTER,
        });
        // The name comes from the signed-in member, else from the previous mainUser, else NoName.
        // The old object is read before it is replaced, and its other fields are not carried over.
        return mainUser = new PFUser
        {
            PLAYFAB_ID = Client.PlayerId,
            FULL_NAME = Membership.Current.Member?.Name ?? mainUser?.FULL_NAME ?? PFUser.NoName,
            LOGIN = login,
        };
    }

    /// <summary>
    /// Lists the names of the offending fields without their messages, or the error code when there
    /// are no details.
    /// </summary>
    void LogLinkFailure(string tag, BackendError error) => Log.Warning(
        $"{tag}{error.ErrorMessage}\n{(error.ErrorDetails is { } details ? string.Join('\n', details.Keys) : $"errorDetails is null>{error.Error}")}");
}
