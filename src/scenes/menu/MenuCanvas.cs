/*
 * Assembles the menu's interface as one object tree and ties it to a single IntroMenu controller.
 * Build creates the controller first, and the panel helpers then pass its methods to buttons as
 * click handlers and store the objects it needs in its fields through Into and Do. Those fields
 * fill up as the tree is evaluated, so the controller is complete only once Build returns.
 * MenuScene then adds the cameras, the hero and the map and rocket panels, and MenuLessons looks
 * up some of these objects by name.
 */
namespace Dreliorun.Scenes;

/// <summary>The menu's canvas: the top bar, the home room's buttons, the store room, the friends and options windows.</summary>
public static class MenuCanvas
{
    /// <summary>
    /// Distance kept from the canvas edges. Offsets point inward, so the top left corner uses (20,
    /// -20) and the top right (-20, -20).
    /// </summary>
    const float Margin = 20;

    /// <summary>
    /// Returns the canvas and hands its controller back through menu. The amulet must exist
    /// beforehand, because the store room is built around it. The caller still has to set cameras
    /// 0, 6 and 8, keyIntro and rocketScene, which are not known here.
    /// </summary>
    public static SceneObject Build(out IntroMenu menu, Amulet amulet)
    {
        // Built ahead of the controller, whose initializer takes currentTasks; the panel itself
        // joins the canvas further down.
        var tasks = TasksPanels.Build(out var currentTasks);
        var controller = new IntroMenu { currentTasksPanel = currentTasks };
        menu = controller;
        // C# forbids lambdas to capture an out parameter, so the callbacks below reach the
        // controller through a local instead of menu.
        var m = controller;
        // Passing OpenConsole makes the options window include its Tests button, the way into
        // ConsolePanel. The window is built before the tree because TopPanel needs its Win_Options
        // for the gear button.
        var options = OptionsWindow.Build(controller.OpenConsole);
        // Arguments are evaluated from top to bottom, and two steps rely on it: StoreRoom.Build
        // yields the store that SlotWindow takes later, and each Into fills its field as its panel
        // is made. Moving SlotWindow above the store room would not compile. Panels marked
        // Inactive start hidden, and the controller gets references to several of them, such as
        // storePanel and loadingText.
        return Ui.Canvas().With(controller).Into(out m.canvas).Children(
            StoreRoom.Build(amulet, out var store).Into(out m.storePanel).Inactive(),
            HomeButtons(m).Into(out m.homeButtonsPanel),
            BottomPanel(m).Into(out m.botomPanel),
            TopPanel(m, options.GetInChildren<Win_Options>()),
            // While a run loads, the logo stands at the top, clear of the tasks shown under it.
            Ui.Box("Logo", 480, 172).Anchored(Anchor.Top, 0, -12).Inactive().Children(
                Ui.Image(null, 464, 170).Named("LogoImage").Do(logo => m.logoFly = [logo.Get<UiImage>()])),
            Ui.Caption("", 40).Named("LoadingText").Sized(600, 60).Anchored(Anchor.Bottom, 0, 60).Inactive().Into(out m.loadingText),
            OnlinePanels.Friends(m.CloseFriendsPanel).Do(friends => m.fbPanel = friends.Children[0]),
            OnlinePanels.Login().Inactive(),
            Panels.Dialog(),
            Panels.Popups(),
            tasks,
            options,
            StoreRoom.SlotWindow(store),
            NoEnergyPanel(m),
            ConsolePanel(m),
            Ui.BlackScreen().Into(out m.blackScreen));
    }

    /// <summary>The energy left, with a button that closes the notice; the GO button shows the low-energy window instead.</summary>
    static SceneObject NoEnergyPanel(IntroMenu menu) =>
        Ui.Backdrop("NoEnergyPanel").Inactive().Children(
            Ui.Window("WinPanel", 560).At(0, 40).Children(
                Ui.Title(Loc.Stats("lowEnergyTitle")),
                Ui.CloseButton(menu.CloseNoEnergyPanel),
                Ui.Row(Ui.Image(Icon.Energy, 96), Ui.Caption("", 52).Named("MessageText").Sized(160, 80)).Named("Panel")),
            Ui.Row(Ui.Button("FreeButton", Icon.Video, Loc.Stats("watchVideo"), menu.GetRewardedEnergy, Hue.Blue).Inactive())
                .Named("DialogButtonsPanel").Anchored(Anchor.Center, 0, -170));

    /// <summary>
    /// The developer's test panel, opened from the options in developer mode: the report of play time, timers and statistics,
    /// and the switches that go with it.
    /// </summary>
    static SceneObject ConsolePanel(IntroMenu menu) =>
        Ui.Backdrop("ConsolePanel").Inactive().Children(
            Ui.Window("WinPanel", 900).Children(
                Ui.CloseButton(menu.CloseConsole),
                Ui.Box("Panel", 804, 270).Children(
                    Ui.Group("Panel").Children(
                        Ui.Scroll("Scroll View", 804, 270, out var lines)
                            .Do(_ => lines.Children(Ui.Paragraph("", 760, 20).Aligned(Anchor.TopLeft))))),
                Ui.Grid(256, 70, 3, 14).Named("Switches").Children(
                    Ui.Button("NoAdButton", "Random AD OFF", menu.NoAd, Hue.Gray, 256).Do(button => menu.NoAdButton = button.Get<UiImage>()),
                    Ui.Button("TweenersButton", "Tweeners", menu.OffTweeners, Hue.Gray, 256),
                    Ui.Button("WholeMapButton", "Whole map", menu.SetVisAllMap, Hue.Gray, 256),
                    Ui.Button("MoonButton", "Moon", menu.SetMoonAvaible, Hue.Gray, 256),
                    Ui.Button("ReportButton", "Report", menu.SetOptionsText, Hue.Green, 256),
                    Ui.Button("LogButton", "Log", menu.ButtonDebug, Hue.Green, 256),
                    Ui.Button("ResetButton", "Reset", menu.ResetButton, Hue.Red, 256))));

    /// <summary>
    /// Counters on the left, online and options buttons on the right. The back button starts hidden
    /// and is stored in the controller, where MenuLessons picks it up as closeRocketButton, so this
    /// must run before the lessons are built. MenuLessons also finds the right-hand row by the path
    /// "TopPanel/Panel (1)"; renaming either part breaks that lookup. The energy pill gives its
    /// text to the controller instead of a StatsListener, and its icon pulses between 1 and 1.3
    /// times its size. Icon1 and Icon2 share one spot, with only Icon1 active at first.
    /// </summary>
    static SceneObject TopPanel(IntroMenu menu, Win_Options options) =>
        Ui.Group("TopPanel").Children(
            Ui.Row(
                    Ui.Button("BackButton", Icon.Back, menu.BackButton, Hue.Blue, 76).Inactive().Into(out menu.backButton),
                    Counter("CoinsPanel", Icon.Coin, StatsNames.MAIN_COINS),
                    Counter("GemsPanel", Icon.Gem, StatsNames.MAIN_GEMS),
                    Ui.Pill("EnergyPanel", Icon.Energy, 110).Do(pill => menu.energyText = pill.Find("Text").Get<UiText>())
                        .Do(pill => pill.Find("Image").With(new ScaleTweener { From = Vector3.One, To = new(1.3f), Style = TweenStyle.Pulse })),
                    LevelBadge())
                .Named("Counters").Gap(18).Anchored(Anchor.TopLeft, Margin, -Margin),
            Ui.Row(
                    OnlinePanels.MiniButtons(68),
                    Ui.Box("FacebookPanel", 76, 80).Children(
                        Ui.ButtonFace("FacebookButton", menu.FacebookButton, Hue.Blue, 76, 80).Children(
                            Ui.Image(Icon.SignIn, 48).Named("Icon1").At(0, 6),
                            Ui.Image(Icon.Friends, 48).Named("Icon2").At(0, 6).Inactive())),
                    Ui.Button("OptionsButton", Icon.Gear, options.ShowWindow, Hue.Gray, 76))
                .Named("Panel (1)").Gap(14).Anchored(Anchor.TopRight, -Margin, -Margin));

    /// <summary>
    /// A pill whose number is tied to one statistic: the listener receives the statistic and the
    /// pill's child named "Text", so the pill must have a child of that name. For example,
    /// MAIN_COINS feeds CoinsPanel.
    /// </summary>
    static SceneObject Counter(string name, Sprite icon, StatsNames stat) =>
        Ui.Pill(name, icon, 130).Do(pill => pill.With(new StatsListener { statsName = stat, statsText = pill.Find("Text").Get<UiText>() }));

    /// <summary>The player's level in a star, and how many of the stars it needs are gathered.</summary>
    static SceneObject LevelBadge() =>
        Ui.Pill("LevelPanel", Icon.Star, 150).Do(pill => pill.With(new StarsListener { statsText = pill.Find("Text").Get<UiText>() }));

    /// <summary>
    /// The row of room buttons sits 26 in from the left and 20 up, the GO button 26 in from the
    /// right and 24 up. MenuLessons lays its own GO button at the same place and size, with its own
    /// copy of the margin, so a change to position, size or caption here has to be repeated there.
    /// </summary>
    static SceneObject BottomPanel(IntroMenu menu) =>
        Ui.Group("BotomPanel").Children(
            Ui.Row(
                    RoomButton("MapPanel (1)", "MapButton", Icon.Map, "mapButton", menu.MapButton, Hue.Blue),
                    RoomButton("StorePanel", "StoreButton", Icon.Store, "storeButton", menu.StoreButton, Hue.Orange),
                    RoomButton("StarsPanel", "StarsButton", Icon.Tasks, "tasksButton", menu.StarsButton, Hue.Purple))
                .Named("Panel (1)").Gap(22).Anchored(Anchor.BottomLeft, Margin + 6, Margin),
            Ui.ButtonFace("GoButton", menu.GOButton, Hue.Green, 270, 120).Anchored(Anchor.BottomRight, -Margin - 6, Margin + 4)
                .Breathes(1.04f, 0.7f)
                .Children(Ui.Caption(Loc.Stats("goButton"), 54, UiArt.InkOf(Hue.Green)).Stretched(18, 22, 18, 12)));

    /// <summary>
    /// A button with its caption beneath. The caption argument is a key for Loc.Stats, not the
    /// words shown, while panel names the column and name the button inside it.
    /// </summary>
    static SceneObject RoomButton(string panel, string name, Sprite icon, string caption, Action onClick, Hue hue) =>
        Ui.Column(
                Ui.Button(name, icon, onClick, hue, 104),
                Ui.Caption(Loc.Stats(caption), 26).Sized(150, 34))
            .Named(panel).Gap(0);

    /// <summary>The social side: friends, duels, the leaderboard and invites, and the platform's sign-in.</summary>
    static SceneObject HomeButtons(IntroMenu menu) =>
        Ui.Group("HomeButtonsPanel").Children(
            Ui.Column(
                    Ui.Button("FriendsButton", Icon.Friends, menu.FacebookButton, Hue.Blue, 80),
                    Ui.Button("DuelButton", Icon.Duel, menu.ChallengeButton, Hue.Orange, 80),
                    Ui.Button("LeaderboardButton", Icon.Trophy, menu.ShowSocialLeaderboard, Hue.Purple, 80),
                    Ui.Button("InviteButton", Icon.Inbox, menu.InviteButton, Hue.Green, 80))
                .Named("SocialButtons").Gap(14).Anchored(Anchor.Right, -Margin - 4, 40));
}
