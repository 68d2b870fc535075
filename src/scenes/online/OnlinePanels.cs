/*
 * Builds the sign-in, leaderboard, friends and login panels from a few shared pieces. Modal gives
 * each an inactive backdrop with a titled window, while the controlling components of the first
 * three sit on an enclosing object that is not switched off here. A controller is created by
 * With(out ...) before the children are built, so that buttons can bind to its methods and the
 * builders can store widgets in its fields. Photo, NameLabel and Modal serve the duel panels too.
 */
namespace Dreliorun.Scenes;

/// <summary>The online side of the interface. Each panel binds its own buttons, so a scene only has to put it on its canvas.</summary>
public static partial class OnlinePanels
{
    /// <summary>Above every scene's own windows.</summary>
    const int WindowOrder = 200;

    /// <summary>The sign-in and leaderboard windows, which stay for the whole game.</summary>
    public static SceneObject Windows() => Ui.Canvas("OnlineWindows", WindowOrder)
        .With(out LeaderboardWindow leaderboard).With(out SignInWindow signIn)
        .Children(Leaderboard(leaderboard), SignIn(signIn));

    /// <summary>The menu's friends panel. It is inactive, and is the first child of what this returns.</summary>
    /// <param name="close">Bound to the close button.</param>
    public static SceneObject Friends(Action close) => Ui.Group("Friends").With(out Leaderboards board).Children(
            Modal("FriendsPanel", "Panel", 700, Loc.Stats("friendsTitle"), close,
                    List(out _),
                    Ui.Paragraph(Loc.Stats("friendsEmpty"), 500).Named("Empty").Pinned(Anchor.Center),
                    Ui.Button("SignOutButton", Icon.SignOut, SignOut + close, Hue.Gray, 60).Pinned(Anchor.TopLeft, 22, -24))
                .Into(out board.friendsPanel))
        .Do(_ => board.boardPrefab = FriendRow());

    /// <summary>What the duel button shows to a player without a login.</summary>
    public static SceneObject Login()
    {
        // Declared ahead of its value because Close captures the variable and is passed to Modal
        // before the panel exists. Close reads it only at a click, when it has been assigned.
        SceneObject panel = null!;
        // The sign-in button runs two actions in order, hiding this panel and then starting the
        // login. The cast is needed because a bare method group cannot be added to a delegate.
        return panel = Modal("LoginPanel", "WinPanel", 620, Loc.Stats("duelTitle"), Close,
            Ui.Showpiece(Icon.Duel, 140),
            Ui.Paragraph(Loc.Stats("loginFBToPlayFriends"), 500, 30),
            Ui.Button("LoginButton", Icon.SignIn, Loc.Stats("signInButton"), (Action)Close + SignInToNetwork, width: 280));

        void Close() => panel.SetActive(false);
    }

    /// <summary>The platform's sign-in button, dimmed while signed out, beside the two that stay hidden.</summary>
    public static SceneObject MiniButtons(float size = 68) => Ui.Row().Named("MiniButtons").With(out MiniButtons buttons).Children(
        Ui.Button("FBButton", Icon.Social, buttons.FBButton, Hue.Blue, size),
        Ui.ButtonFace("GPButton", buttons.GPButton, Hue.Blue, size, size + 4).Children(
            Ui.Image(Icon.Gamepad, size * 0.62f).Named("Mask").At(0, 6).With<UiGroup>()),
        Ui.Button("GCButton", Icon.Gamepad, buttons.GameCenterButton, Hue.Blue, size));

    /// <summary>
    /// The lambda puts off reading the instance until the click, so the panel can be built before
    /// the login service is there.
    /// </summary>
    static Action SignInToNetwork => () => FacebookAPI._FB.LoginToFaceBook();

    /// <summary>
    /// Ends both the network login and the social manager's session. The friends panel appends its
    /// close action, so the panel closes after both calls; an exception in either would leave it
    /// open.
    /// </summary>
    static Action SignOut => () =>
    {
        FacebookAPI._FB.LoggoutFB();
        SocialManager._SM.Logout();
    };

    /// <summary>
    /// Enter in the name field moves to the password, and Enter there submits just as the button
    /// does. The first handler must look up passwordField when it runs, because that field is built
    /// after the name field.
    /// </summary>
    static SceneObject SignIn(SignInWindow window) => Modal("SignInPanel", "WinPanel", 680, Loc.Stats("signInTitle"), window.Cancel,
            Ui.Paragraph("", 570, 24).Named("Server").Into(out window.server),
            SignInField("NameField", "signInName", Backend.Limits.MaxNameLength, _ => window.passwordField.Focus()).Into(out window.nameField),
            SignInField("PasswordField", "signInPassword", Backend.Limits.MaxPasswordLength, _ => window.Submit())
                .Set<UiField>(field => field.IsPassword = true).Into(out window.passwordField),
            Ui.Column(
                Ui.Label(Loc.Stats("signInHint"), 22).Sized(570, 28).Tinted(UiArt.Brown.WithAlpha(0.75f)),
                Ui.Label("", 22).Named("Problem").Sized(570, 28).Tinted(Color.Hex(0xc4231c)).Into(out window.problem)).Gap(4),
            Ui.Button("SignInButton", Icon.SignIn, Loc.Stats("signInButton"), window.Submit, width: 280).Into(out window.submitButton))
        .Into(out window.panel);

    /// <summary>
    /// The name is the object's name, while the key picks the localized text. The length caps come
    /// from the backend's limits, so the two stay in step.
    /// </summary>
    static SceneObject SignInField(string name, string key, int maxLength, Action<string> onEnter) =>
        Ui.Field(name, Loc.Stats(key), 480).Set<UiField>(field => (field.MaxLength, field.OnSubmit) = (maxLength, onEnter));

    /// <summary>
    /// The row template is built apart from the panel and held only by the window. Its columns are
    /// fitted to the 600-wide list: at full width the name ends at 154 + 250 = 404 and the distance
    /// starts at 600 - 22 - 160 = 418, so widening either soon makes them collide.
    /// </summary>
    static SceneObject Leaderboard(LeaderboardWindow window) =>
        Modal("LeaderboardPanel", "Panel", 700, Loc.Stats("leaderboardTitle"), window.Close,
                List(out window.rows),
                Ui.Paragraph("", 500).Named("Status").Pinned(Anchor.Center).Into(out window.status))
            .Into(out window.panel)
            .Do(_ => window.rowTemplate = Ui.Card("LeaderboardRow", 0, 84).FullWidth().Children(
                Ui.Image(UiArt.Box, 0, 0).Named("Own").Stretched(4, 8, 4, 4).Tinted(UiArt.Gold.WithAlpha(0.45f)),
                Ui.Caption("", 32).Named("Place").Sized(56, 50).Anchored(Anchor.Left, 10, 2),
                Photo(70).Anchored(Anchor.Left, 70, 2),
                NameLabel(30).Sized(250, 44).Aligned(Anchor.Left).Anchored(Anchor.Left, 154, 2),
                Ui.Label("", 30).Named("Distance").Sized(160, 44).Aligned(Anchor.Right).Anchored(Anchor.Right, -22, 2)));

    /// <summary>
    /// The whole card is the button, and the green ChallengeButton is merely a picture on it. That
    /// picture and the Offline label share the right-hand end, so they would overlap if both were
    /// shown.
    /// </summary>
    static SceneObject FriendRow() => Ui.Card("FriendRow", 0, 100).FullWidth().With(out FriendButton friend)
        .With(new UiButton { OnClick = friend.ChallengePanel, Feedback = 0.3f }).Children(
            Ui.Box("PhotoPanel", 84, 84).Anchored(Anchor.Left, 14, 2).Children(Photo(84)),
            Ui.Group("Panel").Stretched(112, 12, 150, 8).Children(
                NameLabel(30).Sized(320, 42).Aligned(Anchor.Left).Anchored(Anchor.TopLeft),
                Ui.Image(Icon.Star, 34).Anchored(Anchor.BottomLeft, 0, 4),
                Ui.Label("-", 24).Named("Level").Sized(80, 32).Aligned(Anchor.Left).Anchored(Anchor.BottomLeft, 42, 4)),
            Ui.Image(UiArt.Button(Hue.Green), 110, 78).Named("ChallengeButton").Anchored(Anchor.Right, -16, 2)
                .Children(Ui.Image(Icon.Duel, 54).At(0, 6)),
            Ui.Label(Loc.Stats("friendOffline"), 22).Named("Offline").Sized(130, 40).Anchored(Anchor.Right, -14, 2));

    /// <summary>
    /// Hands back the scrolled content object for rows to be added to; the friends panel discards
    /// it.
    /// </summary>
    static SceneObject List(out SceneObject rows) => Ui.Scroll("Scroll View", 600, 400, out rows);

    /// <summary>
    /// Tags are switched off so that a name containing markup is shown as written.
    /// </summary>
    static SceneObject NameLabel(float size) => Ui.Label("", size).Named("Name").Set<UiText>(text => text.ReadsTags = false);

    /// <summary>A round picture, "Mask/Photo", in a golden ring.</summary>
    static SceneObject Photo(float size) => Ui.Image(UiArt.Medallion, size).Named("Border").Children(
        Ui.Box("Mask", size * 0.8f, size * 0.8f).At(0, size * 0.015f).Children(Ui.Image(Icon.Player, size * 0.8f).Named("Photo")));

    /// <summary>An inactive backdrop with a titled window on it.</summary>
    static SceneObject Modal(string name, string windowName, float width, Words title, Action? close, params SceneObject[] content) =>
        Ui.Backdrop(name).Inactive().Children(Ui.Window(windowName, width).At(0, -14).Appears()
            .Children(content).Children(Ui.Title(title), close is null ? null : Ui.CloseButton(close)));
}
