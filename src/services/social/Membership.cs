using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>
/// The player's one sign-in by name, which <see cref="SocialNetwork"/> and <see cref="PlatformSocial"/> share so that the password
/// is asked for once. Its token is remembered, for this back-end only, until both have signed out.
/// </summary>
public sealed class Membership(World world, BackendClient backend)
{
    static readonly WorldLocal<Membership> Local = new(() => new(World.Current, BackendClient.Current));

    readonly HashSet<object> holders = [];
    SignInPrompt? prompt;
    int resuming;

    public static Membership Current => Local.Value;

    /// <summary>Asks whoever shows the sign-in window to show it.</summary>
    public Signal<SignInPrompt> Prompted { get; } = new();

    /// <summary>The latest sign-in; null before the first and after the last sign-out.</summary>
    public SignInResult? Member { get; private set; }

    string TokenKey => $"SignIn {backend.Address}";

    internal bool IsHeldBy(object holder) => holders.Contains(holder);

    /// <summary>Signs the holder in with the remembered token, if there is one that the back-end still honours.</summary>
    internal void Resume(object holder, Action<bool> done)
    {
        if (world.Prefs.GetString(TokenKey) is not { Length: > 0 } token)
        {
            world.Post(() => done(false));
            return;
        }

        resuming++;
        backend.Send(new ResumeSignInRequest { TitleId = backend.TitleId, AccessToken = token }, Finish, error =>
        {
            world.Log.Warning($"The remembered sign-in failed: {error.ErrorMessage}");
            Finish(null);
        });

        void Finish(SignInResult? member)
        {
            resuming--;
            done(Admit(holder, member));
        }
    }

    /// <summary>Resumes if it can and asks the player if it must. False means the player declined.</summary>
    internal void SignIn(object holder, Action<bool> done) => Resume(holder, resumed =>
    {
        if (resumed || prompt is { IsOpen: true })
            done(resumed);
        else
            Prompted.Raise(prompt = new(backend, member => done(Admit(holder, member))));
    });

    /// <summary>Signs the holder out but keeps the token, so that signing in again asks nothing.</summary>
    internal void Suspend(object holder) => holders.Remove(holder);

    internal void SignOut(object holder)
    {
        Suspend(holder);

        // Put off by a frame: signing out and straight in again is how the game moves to the member's own account.
        world.Post(() =>
        {
            if (holders.Count > 0 || resuming > 0 || Member is null)
                return;
            backend.Send(new SignOutRequest { TitleId = backend.TitleId, AccessToken = Member.AccessToken });
            world.Prefs.Delete(TokenKey);
            Member = null;
        });
    }

    bool Admit(object holder, SignInResult? member)
    {
        if (member is null)
            return false;
        Member = member;
        holders.Add(holder);
        world.Prefs.SetString(TokenKey, member.AccessToken);
        return true;
    }
}
