/*
 * Carries out the menu's button presses that change no room: energy, sign-in and friends,
 * challenges, logo and suit, and the developer's test panel. Most methods pass the press straight
 * to the manager that owns the matter and keep nothing here; the scene objects they touch are
 * found by path under the canvas. The test panel works differently: OpenConsole fills it, and each
 * of its switches flips a stored or shared value and then repaints from that value, so the colours
 * follow the state and not the press.
 */
using System.Globalization;
using Dreliorun.GameCore;
using static System.FormattableString;

namespace Dreliorun;

// The menu's small operations: energy, friends and duels, looks, and the developer's switches.
public sealed partial class IntroMenu
{
    static readonly Color DeveloperOn = Color.Hex(0x7ad13a);
    static readonly Color DeveloperOff = Color.Hex(0x9a9a9a);

    /// <summary>
    /// Read anew at each use, so a button speaks to the instance that is current when it is
    /// pressed.
    /// </summary>
    static DrelaballChallenge Duels => DrelaballChallenge._KC;

    /// <summary>
    /// Shows the energy as calculated at this moment, then toggles the scale tweener on the "Image"
    /// beside the label. A label with no parent, image or tweener still gets its number.
    /// </summary>
    public void UpdateEnergyText()
    {
        energyText.SetNumber(EnergyManager2._EM2.CalcCurrentEnergy());
        energyText.Object.Parent?.TryFind("Image")?.TryGet<ScaleTweener>()?.Toggle();
    }

    public void UpdateEnergyText(string text) => energyText.Text = text;

    /// <summary>
    /// Uses Find where closing uses TryFind: a scene that shows this panel must have it, while
    /// closing does nothing if it is absent.
    /// </summary>
    public void ShowNoEnergyPanel()
    {
        canvas.Find("NoEnergyPanel").SetActive(true);
        canvas.Find("NoEnergyPanel/DialogButtonsPanel/FreeButton").SetActive(true);
    }

    public void GetRewardedEnergy() => CloseNoEnergyPanel();

    public void CloseNoEnergyPanel() => canvas.TryFind("NoEnergyPanel")?.SetActive(false);

    public void InstallForEnergy() => EnergyManager2._EM2.iState = EnergyManager2.InstallState.ACCEPT;

    public void DeclineInstallForEnergy() => EnergyManager2._EM2.iState = EnergyManager2.InstallState.DECLINE;

    public void TestNoE() { }

    /// <summary>The sign-in button shows whether the player is signed in, and says what signing in is for.</summary>
    public void UpdateFacebookButton()
    {
        // The button itself may be missing; its icons are then skipped, but the friends button and
        // the caption below are still brought up to date.
        var button = canvas.TryFind("TopPanel/Panel (1)/FacebookPanel/FacebookButton");
        var loggedIn = FacebookAPI.IsLogin();
        button?.TryFind("Icon1")?.SetActive(!loggedIn);
        button?.TryFind("Icon2")?.SetActive(loggedIn);
        // Signed in, that button opens the friends panel, so the home room's own friends button would be its twin.
        canvas.TryFindDeep("SocialButtons/FriendsButton")?.SetActive(!loggedIn);
        // The caption is fetched only while signed out, since signed in it is hidden just below.
        if (!loggedIn && facebookText is not null)
            facebookText.Text = Loc.Stats("loginFBToPlayFriends");
        facebookText?.Object.SetActive(!loggedIn);
    }

    /// <summary>
    /// One button for two states: signed in, it runs the friends scenario; signed out, it starts
    /// the login. The button's look is not changed here, but by UpdateFacebookButton, which is
    /// subscribed to SignInChanged.
    /// </summary>
    public void FacebookButton()
    {
        Log.Info("Facebook Button");
        if (FacebookAPI.IsLogin())
            Singleton<IntroScenarios>.Live?.FB_00();
        else
            FacebookAPI._FB.LoginToFaceBook();
    }

    public void OpenFriendsPanel() => Singleton<IntroScenarios>.Live?.FB_00();

    public void CloseFriendsPanel() => Singleton<IntroScenarios>.Live?.FB_00();

    public void LogFBForGem()
    {
        FacebookButton();
        PlayfabCloud._PC.SetEvent(GameEvent.FB_FOR_GEM);
    }

    public void FB_Options() => FacebookAPI._FB.OptionsFacebook();

    public void InviteButton() => Invite.InviteFriend();

    /// <summary>
    /// A challenge needs the PlayFab login. Without it the press only brings up the login panel,
    /// which may sit at any depth under the canvas, and the player has to press again afterwards.
    /// </summary>
    public void ChallengeButton()
    {
        if (PlayFabManager.PlayfabLogin())
            Singleton<IntroScenarios>.Live?.OpenChallenge();
        else
        {
            Log.Info("You must to login!");
            canvas.TryFindDeep("LoginPanel")?.SetActive(true);
        }
    }

    public void InboxButton(int friendID) => Duels.ChallengeFriend(friendID);

    public void StartCallChallenge() => Duels.StartCallChallenge();

    /// <summary>
    /// Calls a challenge with a bet of one gem. With no gems nothing happens, not even a message.
    /// The bet is set before the call so that it is in place when the challenge starts; the gem
    /// itself is not taken here.
    /// </summary>
    public void StartCallChallengeGems()
    {
        if (StatsManager._ST.GetStats(StatsNames.MAIN_GEMS) <= 0)
            return;
        Duels.SetCurrentBet(new(DrelaballChallenge.BetType.GEMS, 1));
        Duels.StartCallChallenge();
    }

    public void CloseCallChallenge() => Duels.CloseChallengePanel();

    public void AcceptChallenge() => Duels.AcceptChallenge();

    public void DeclineChallenge() => Duels.DeclineChallenge();

    /// <summary>
    /// Signed out of the platform's social service, the press goes to the login, and this method
    /// does not ask for the leaderboard again afterwards.
    /// </summary>
    public void ShowSocialLeaderboard()
    {
        if (Services.PlatformSocial.Current.IsAuthenticated)
            SocialManager._SM.ShowLeaderboard();
        else
            SocialManager._SM.Login();
    }

    public void SuitAll()
    {
        if (keyIntro is not null)
            Singleton<SuitsManager>.Live?.SetKeyByType(keyIntro, SuitsManager.BodyType.INTRO);
    }

    /// <summary>
    /// Gives the localized logo to the logo images; if there is no LocM2, or it holds no logo, they
    /// keep the sprites they have.
    /// </summary>
    public void UpdateLogo()
    {
        if (Singleton<LocM2>.Live?.logoFly is not { } logo)
            return;
        foreach (var image in logoFly)
            image.Sprite = logo;
    }

    public void ButtonDebug() => ShowConsole();

    public void ShowConsole() => GameMem._GM.ToggleConsole();

    /// <summary>The developer's test panel, in place of the options window it is opened from: the report, and its switches.</summary>
    public void OpenConsole()
    {
        // Outside developer mode, or in a scene without the panel, the press is ignored and the
        // options window stays open, since it is closed only below this check.
        if (!GameData.GetOptions().developMode || canvas.TryFind("ConsolePanel") is not { } panel)
            return;
        if (World.FindAll<Win_Options>().FirstOrDefault(static options => options.Object.IsActive) is { } options)
            options.CloseOptions();
        panel.SetActive(true);
        SetNoAD();
        ShowSwitches();
        SetOptionsText();
    }

    public void CloseConsole() => canvas.TryFind("ConsolePanel")?.SetActive(false);

    /// <summary>
    /// The report is a snapshot: it is written once here and does not move while the panel stays
    /// open.
    /// </summary>
    public void SetOptionsText()
    {
        // The text is taken by place, not by name: the first child of the viewport's first child.
        // A viewport that exists must therefore have both levels, and putting another child before
        // them loses the text.
        if (canvas.TryFind("ConsolePanel/WinPanel/Panel/Panel/Scroll View/Viewport")?.Children[0].Children[0].TryGet<UiText>() is { } text)
            text.Text = ConsoleReport();
    }

    public void ResetButton()
    {
        Log.Info("Reset Button");
        LoadSave._LS.ResetAll();
    }

    /// <summary>
    /// Flips the value between 0 and 1, and any other non-zero value goes to 0. It is written to
    /// Prefs as well, so it is kept, unlike the map and moon switches below, which change only the
    /// shared GameMem.
    /// </summary>
    public void NoAd()
    {
        GameMem._GM.myAd = GameMem._GM.myAd == 0 ? 1 : 0;
        Prefs.SetInt(GameMem.MyAdKey, GameMem._GM.myAd);
        SetNoAD();
    }

    public void SetNoAD()
    {
        if (NoAdButton is null)
            return;
        // Any non-zero value counts as on, the same reading that NoAd flips by.
        var on = GameMem._GM.myAd != 0;
        NoAdButton.Color = on ? DeveloperOn : DeveloperOff;
        if (NoAdButton.Object.Children.Count > 0 && NoAdButton.Object.Children[0].TryGetInChildren<UiText>() is { } label)
            label.Text = on ? "Random AD ON" : "Random AD OFF";
    }

    /// <summary>
    /// Stores the choice and repaints the switch, but leaves the cameras alone: CamManage reads the
    /// key, so they follow at its next call. Green here means that the decorative cameras are off.
    /// </summary>
    public void OffTweeners()
    {
        Prefs.SetInt(OffTwenersKey, Prefs.GetInt(OffTwenersKey) == 0 ? 1 : 0);
        ShowSwitches();
    }

    public void SetTweeners() => _ = Prefs.GetInt(OffTwenersKey);

    public void SetVisAllMap()
    {
        GameMem._GM.mapNoFogOfWar = !GameMem._GM.mapNoFogOfWar;
        // The map is told to redraw after the flag has changed, so that it draws by the new value;
        // without a map in the scene the message goes nowhere.
        Map.UpdateMap();
        ShowSwitches();
    }

    public void SetMoonAvaible()
    {
        GameMem._GM.moonAvaible = !GameMem._GM.moonAvaible;
        ShowSwitches();
    }

    /// <summary>The test panel's switches are green while they are on.</summary>
    void ShowSwitches()
    {
        if (canvas.TryFind("ConsolePanel/WinPanel/Switches") is not { } switches)
            return;
        Show("TweenersButton", Prefs.GetInt(OffTwenersKey) != 0);
        Show("WholeMapButton", GameMem._GM.mapNoFogOfWar);
        Show("MoonButton", GameMem._GM.moonAvaible);

        // A switch missing from the panel is passed over, but one that is found must carry an
        // image.
        void Show(string name, bool on) => switches.TryFind(name)?.Get<UiImage>().Color = on ? DeveloperOn : DeveloperOff;
    }

    /// <summary>Play time, videos per minute and every statistic, for a developer's eyes.</summary>
    public static string ConsoleReport()
    {
        // Without a game timer the report still comes out, with zero time and no level lines.
        var seconds = Singleton<GameTimer>.Live?.GetAllGameTimer() ?? 0;
        var time = TimeSpan.FromSeconds(seconds);
        var minutes = seconds / 60;
        var stats = StatsManager._ST.statsList;
        var videos = stats.GetValueOrDefault(StatsNames.TOTAL_REWARDED_VIDEO_SHOWS);
        var text = new System.Text.StringBuilder();
        // Days, hours and minutes, with the seconds dropped: 93784 seconds prints as 01:02:03.
        text.Append(CultureInfo.InvariantCulture, $"All Game Time: {time.Days:00}:{time.Hours:00}:{time.Minutes:00}\n");
        // Divided as floats, so 90 minutes over 4 videos gives 22.5, and a player who has seen no
        // video gets Infinity or NaN in the text instead of an exception.
        text.Append(Invariant($"GAMETIME/AD: {minutes}/{videos} =  every {(float)minutes / videos} minutes\n"));
        text.Append(">>>>>>> Timers <<<<<<\n");
        foreach (var level in Singleton<GameTimer>.Live?.timeList ?? [])
            text.Append(Invariant($"Level time: {level} sec\n"));
        text.Append(">>>>>>> STATS <<<<<<\n>>>>>>> TOTAL <<<<<<\n");
        Section(StatsManager.TotalPrefix);
        text.Append(">>>>>>> MAX <<<<<<\n");
        Section(StatsManager.MaxPrefix);
        text.Append(">>>>>>> ALL <<<<<<\n");
        Section("");
        return text.ToString();

        // Lists the statistics whose name holds the part anywhere in it, not just at its start,
        // with case mattering.
        void Section(string part)
        {
            foreach (var (name, value) in stats)
            {
                if (name.ToString().Contains(part, StringComparison.Ordinal))
                    text.Append(Invariant($"{name}: {value}\n"));
            }
        }
    }
}
