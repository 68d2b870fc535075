/*
 * Shows a panel for the prompt that Membership raises and hands checked input back to it. Show
 * keeps the prompt, Submit validates and forwards to it, and Refused turns an error into a text.
 * OnFrame polls the prompt and hides the panel once it is no longer open, so Submit and Cancel
 * hide nothing themselves.
 */
using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>Asks for a name and a password whenever a sign-in needs them, and says which server they are for.</summary>
public sealed class SignInWindow : Component
{
    public SceneObject panel = null!;
    public UiText server = null!;
    public UiField nameField = null!;
    public UiField passwordField = null!;
    public UiText problem = null!;
    public UiButton submitButton = null!;

    SignInPrompt? prompt;

    public void Submit()
    {
        // Only the name is trimmed; spaces in the password count towards its length and are sent
        // as typed.
        var name = nameField.Text.Trim();
        if (!MemberName.IsValid(name))
            Complain("signInBadName", nameField);
        else if (passwordField.Text.Length < Limits.MinPasswordLength)
            Complain("signInShortPassword", passwordField);
        else
        {
            problem.Text = "";
            prompt?.Submit(name, passwordField.Text, Refused);
        }
    }

    public void Cancel() => prompt?.Cancel();

    protected override void OnCreate() => Membership.Current.Prompted.Subscribe(this, Show);

    protected override void OnFrame()
    {
        if (prompt is null)
            return;
        submitButton.Interactable = !prompt.IsBusy;
        if (prompt.IsOpen)
            return;
        // Dropping the prompt ends the polling, and clearing the field keeps the password out of
        // the next prompt.
        prompt = null;
        passwordField.Text = "";
        panel.SetActive(false);
    }

    void Show(SignInPrompt asked)
    {
        prompt = asked;
        problem.Text = "";
        server.Text = BackendClient.Current.Address is { } address
            ? $"{Loc.Stats("signInServer")} {address.Authority}"
            : Loc.Stats("signInLocal");
        panel.SetActive(true);
        nameField.Focus();
    }

    /// <summary>
    /// An error not listed here reads as the server being away.
    /// </summary>
    void Refused(BackendError error) => Complain(
        error.Error switch
        {
            ErrorCode.InvalidUsernameOrPassword => "signInWrongPassword",
            ErrorCode.TooManyRequests => "signInTooOften",
            ErrorCode.InvalidTitleId => "signInOtherGame",
            _ => "serverAway",
        },
        passwordField);

    void Complain(string key, UiField field)
    {
        problem.Text = Loc.Stats(key);
        field.Focus();
    }
}
