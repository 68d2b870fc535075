using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>A request for the player's name and password. It stays open until one attempt succeeds or it is cancelled.</summary>
public sealed class SignInPrompt(BackendClient backend, Action<SignInResult?> done)
{
    public bool IsOpen { get; private set; } = true;

    /// <summary>An attempt is waiting for its answer.</summary>
    public bool IsBusy { get; private set; }

    public void Submit(string name, string password, Action<BackendError> refused)
    {
        if (IsBusy || !IsOpen)
            return;

        IsBusy = true;
        backend.Send(new SignInRequest { TitleId = backend.TitleId, Name = name, Password = password }, Close, error =>
        {
            IsBusy = false;
            if (IsOpen)
                refused(error);
        });
    }

    public void Cancel() => Close(null);

    void Close(SignInResult? member)
    {
        if (!IsOpen)
            return;
        (IsOpen, IsBusy) = (false, false);
        done(member);
    }
}
