namespace Dreliorun.Playtest;

public static class SigningIn
{
    /// <summary>Types a name and a password into the sign-in window, once it is open, and submits them.</summary>
    public static void FillInSignIn(this Session game, string name, string password = WirePlayer.Password)
    {
        foreach (var (field, text) in new[] { ("NameField", name), ("PasswordField", password) })
        {
            game.Click(field);
            game.Type(new string('\b', Backend.Limits.MaxPasswordLength) + text);
        }

        game.Click("SignInButton");
    }
}
