/*
 * Handles the options window's buttons: each switch flips a value in the shared GameData options
 * and then calls SetupOptButtons, which redraws words and pictures from those values. OnEnable
 * does the same redraw, so the window matches the options whenever it is shown. Language changes
 * reach this window at once and the rest of the game on closing. The remaining methods serve
 * developer mode, entered through AddDebugButton.
 */
namespace Dreliorun;

/// <summary>The options window: sound, music and language, and a developer mode behind a code tapped on hidden digits.</summary>
public sealed class Win_Options : Win_Basic
{
    public const string DevelopCodeSetting = "developCode";
    public const string DefaultDevelopCode = "253142";
    public const string MusicLabel = "Panel/Panel/GreenPanel/MusicPanel/Button/Text";
    public const string SoundLabel = "Panel/Panel/GreenPanel/SoundPanel/Button/Text";

    public SceneObject? devPanel;
    public string developCode = "";

    static GameData.OptionsData Options => GameData.GetOptions();

    string Code => World.Settings.GetString(DevelopCodeSetting, DefaultDevelopCode);

    public void ShowWindow() => WindowsManager.instance.ShowWindow(Object, null, 1);

    public void CloseOptions()
    {
        // SwitchLang retranslates only the labels under this window, so the others, the store and
        // the logo catch up here, before the window closes.
        foreach (var label in World.FindAll<LocMe>())
            label.LocIt();
        Singleton<Store>.Live?.ReLang();
        Singleton<IntroMenu>.Live?.UpdateLogo();
        CloseSelf();
    }

    public void SetSound()
    {
        Options.Sound = !Options.sound;
        SetupOptButtons();
    }

    public void SetMusic()
    {
        Options.Music = !Options.music;
        SoundList._SL.TurnMusic(Options.music);
        // Playback is started only when music has just been switched on; TurnMusic is told of the
        // change either way.
        if (Options.music)
            SoundList._SL.PlayMusic();
        SetupOptButtons();
    }

    public void SwitchLang()
    {
        LocM2._LC2.SwitchNextLang();
        foreach (var label in Object.GetAllInChildren<LocMe>())
            label.LocIt();
        // Comes after the labels are retranslated, so the on and off words are also written in the
        // new language.
        SetupOptButtons();
    }

    public void AddDebugButton(int digit)
    {
        developCode += digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var code = Code;
        // The whole input is checked against the start of the code after each digit. A wrong digit
        // empties the input and is not kept as a new first digit: for a code of 123, tapping 1, 1,
        // 2, 3 fails, because the second 1 only clears.
        for (var i = 0; i < developCode.Length; i++)
        {
            if (i >= code.Length || developCode[i] != code[i])
            {
                developCode = "";
                return;
            }
        }
        // A correct but incomplete start is kept, and the next tap adds to it.
        if (developCode.Length < code.Length)
            return;
        Log.Info("Develop mode is enabled!");
        Options.DevelopMode = true;
        developCode = "";
    }

    public void ResetAll()
    {
        Prefs.DeleteAll();
        Log.Info("All data has been deleted");
        Options.DevelopMode = true;
    }

    public void ShowIntersitial()
    {
        Options.ShowInterstitial = !Options.showInterstitial;
        Log.Info($"Show interstitial is {Options.showInterstitial}");
    }

    public void AddGems() => StatsManager._ST.AddGems(10, StatsManager.TypeCollect.TUTORIAL);

    public void AddCoins() => StatsManager._ST.AddCoins(1000, StatsManager.TypeCollect.TUTORIAL);

    public void StopTutorial() => TutorialSteps.SetTutorialStep(TutorialSteps.Steps.tutorialEnd);

    /// <summary>The two switches say "on" or "off".</summary>
    public void SetupOptButtons()
    {
        Say(Object.TryFind(MusicLabel), Options.music);
        Say(Object.TryFind(SoundLabel), Options.sound);
        // The picture is found as a child named Image of the label's parent; if the label, its
        // parent or that child is missing, the step is skipped.
        Object.TryFind(MusicLabel)?.Parent?.TryFind("Image")?.Get<UiImage>().Sprite = Options.music ? musicOn : musicOff;
        Object.TryFind(SoundLabel)?.Parent?.TryFind("Image")?.Get<UiImage>().Sprite = Options.sound ? soundOn : soundOff;
    }

    /// <summary>A label that translates itself when it is shown keeps the word too, or it would say its first one again.</summary>
    static void Say(SceneObject? label, bool on)
    {
        var word = on ? "on" : "off";
        label?.TryGet<LocMe>()?.key = word;
        label?.Get<UiText>().Text = Loc.Stats(word);
    }

    /// <summary>The switches' pictures, on and off.</summary>
    public Sprite? musicOn, musicOff, soundOn, soundOff;

    protected override void OnCreate() => scaleFactor = 1.1f;

    protected override void OnEnable()
    {
        // The panel's visibility is decided only here, so entering the code while the window is
        // open reveals devPanel the next time the window is enabled.
        devPanel?.SetActive(Options.developMode);
        SetupOptButtons();
    }
}
