namespace Dreliorun.Scenes;

/// <summary>
/// What rides along in the game's scenes for developers: the log console over the top half of the screen, its tap toggle,
/// the cheat keys and the large pointer for recordings. Only developer mode wakes the toggle and the keys.
/// </summary>
public static class DevTools
{
    public static readonly Color ConsoleInk = Color.Hex(0xe6f2dc);

    public static SceneObject Build() =>
        Ui.Canvas("DevTools", order: 900).With(out MyConsole console).With(new ConsoleController(), new DebugInput()).With(out DebugCursor cursor).Children(
            Ui.Slate("Console", 0, 0).Stretched(10, 0, 10, 10).Set<UiRect>(rect => rect.AnchorMin = new(0, 0.5f)).Inactive().Into(out console.panel)
                .Children(Ui.Scroll("Log", 0, 0, out var content).Stretched(22, 18, 22, 18).Into(out console.view)),
            Ui.Image(UiArt.Finger, 256).Named("DebugPointer").Inactive().Into(out cursor.image))
        .Do(_ =>
        {
            content.Children(Ui.Label("", 17).FullWidth().Set<UiText>(text => (text.Color, text.Alignment, text.MinScale) = (ConsoleInk, Anchor.TopLeft, 1))
                .Into(out console.text));
            cursor.cursorTex = [UiArt.Finger, UiArt.FingerDown];
        });
}
