/*
 * Builds the options window and binds its buttons to one Win_Options component. That component is
 * created before the window's children, since their click handlers point at its methods. The
 * developer panel and the on and off icons are handed to it afterwards, in Do callbacks that run
 * once the children exist. The window starts hidden, and the menu's gear button calls ShowWindow.
 */
namespace Dreliorun.Scenes;

/// <summary>The options window: sound, music and language, with the developer's hidden digits in its corners.</summary>
public static class OptionsWindow
{
    /// <param name="openTests">Opens the developer's test panel, from a button of the developer's own.</param>
    public static SceneObject Build(Action? openTests = null) =>
        Ui.Canvas("OptionsCanvas", 70).Children(
            Ui.Window("Options", 640).Inactive().With(out Win_Options window).Children(
                Ui.Title(Loc.Stats("optionsTitle")),
                Ui.CloseButton(window.CloseOptions),
                Ui.Column(Ui.Column(Ui.Column(
                                Switch("MusicPanel", "musicLabel", Icon.MusicOn, window.SetMusic),
                                Switch("SoundPanel", "soundLabel", Icon.SoundOn, window.SetSound),
                                Ui.Row(
                                    Ui.Label(Loc.Stats("languageLabel"), 30).Sized(200, 60).Aligned(Anchor.Left),
                                    Ui.Button("LanguageButton", Icon.Language, Loc.Stats("languageName"), window.SwitchLang, Hue.Blue, 300)))
                            .Named("GreenPanel").Gap(16)).Named("Panel")).Named("Panel"),
                Digits(window),
                DeveloperPanel(window, openTests).Into(out SceneObject dev))
            .Do(_ => window.devPanel = dev)
            .Do(_ => (window.musicOn, window.musicOff, window.soundOn, window.soundOff) = (Icon.MusicOn, Icon.MusicOff, Icon.SoundOn, Icon.SoundOff))
            );

    /// <summary>
    /// Built with the "on" caption, the given icon and a green face, whatever the setting;
    /// Win_Options holds both icon pairs for changing it. Both switches call their button "Button",
    /// so only the row's name tells them apart. The label is a Loc.Stats key.
    /// </summary>
    static SceneObject Switch(string name, string label, Sprite icon, Action onClick) =>
        Ui.Row(
                Ui.Label(Loc.Stats(label), 30).Sized(200, 60).Aligned(Anchor.Left),
                Ui.Button("Button", icon, Loc.Stats("on"), onClick, Hue.Green, 300))
            .Named(name);

    /// <summary>Six unmarked spots on the window's frame; tapped in the order of the developer code, they open developer mode.</summary>
    static SceneObject Digits(Win_Options window) =>
        Ui.Group("Digits").Children(Enumerable.Range(0, 10).Select(digit =>
            Ui.Box($"Digit{digit}", 44, 44).Pinned(DigitPlace(digit), 0, 0)
                .With(new UiButton { OnClick = () => window.AddDebugButton(digit), Feedback = 0 })
                .With(new UiImage { Color = Color.Clear, Hittable = true })));

    /// <summary>
    /// Digits 0 to 4 run from 0.02 to 0.26 across and 5 to 9 from 0.70 to 0.94, in steps of 0.06,
    /// leaving the middle free. Digit 7, for instance, lands at 0.7 + 0.06 * 2 = 0.82.
    /// </summary>
    static Vector2 DigitPlace(int digit) => new(digit < 5 ? 0.02f + 0.06f * digit : 0.7f + 0.06f * (digit - 5), 0.015f);

    /// <summary>
    /// Starts hidden and is stored as the window's devPanel. Without openTests the first entry is
    /// null, so Children must accept null entries. Reset here calls the window's ResetAll, while
    /// the console's button of the same name calls the menu's ResetButton.
    /// </summary>
    static SceneObject DeveloperPanel(Win_Options window, Action? openTests) =>
        Ui.Grid(170, 70, 3, 10).Named("DevPanel").Inactive().Children(
            openTests is null ? null : Ui.Button("TestsButton", "Tests", openTests, Hue.Green, 170),
            Ui.Button("ResetButton", "Reset", window.ResetAll, Hue.Red, 170),
            Ui.Button("AdButton", "Ads", window.ShowIntersitial, Hue.Gray, 170),
            Ui.Button("GemsButton", Icon.Gem, "+10", window.AddGems, Hue.Purple, 170),
            Ui.Button("CoinsButton", Icon.Coin, "+1000", window.AddCoins, Hue.Orange, 170),
            Ui.Button("TutorialButton", "Tutorial", window.StopTutorial, Hue.Blue, 170));
}
