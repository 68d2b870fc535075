namespace Dreliorun.Scenes;

public static partial class Ui
{
    const float ButtonHeight = 88;

    // The face of a button sits above its lip, so what is on it does too.
    const float ButtonLip = 12;

    /// <summary>A button with the text "Text", its first child.</summary>
    public static SceneObject Button(string name, Words words, Action? onClick, Hue hue = Hue.Green, float width = 240) =>
        ButtonFace(name, onClick, hue, width, ButtonHeight).Children(
            Caption(words, 32, UiArt.InkOf(hue)).Stretched(18, 10 + ButtonLip, 18, 10));

    /// <summary>A button with the icon "Image" and the text "Text" side by side, such as a price.</summary>
    public static SceneObject Button(string name, Sprite icon, Words words, Action? onClick, Hue hue = Hue.Green, float width = 240) =>
        ButtonFace(name, onClick, hue, width, ButtonHeight).AsRow(spacing: 8).Padded(14, ButtonLip, 16, 0).Children(
            Image(icon, 52),
            Caption(words, 32, UiArt.InkOf(hue)).Fitted(maxWidth: width - 92).Set<UiText>(text => text.Wraps = false));

    /// <summary>A square button with the icon "Image".</summary>
    public static SceneObject Button(string name, Sprite icon, Action? onClick, Hue hue = Hue.Green, float size = ButtonHeight) =>
        ButtonFace(name, onClick, hue, size, size + 4).Children(Image(icon, size * 0.62f).At(0, ButtonLip / 2));

    /// <summary>A red cross on the parent's top right corner, which Escape presses too.</summary>
    public static SceneObject CloseButton(Action? onClick) =>
        Button("CloseButton", Icon.Close, onClick, Hue.Red, 68).Pinned(Anchor.TopRight, -22, -24).AsBack();

    /// <summary>Makes the button the one that Escape presses while it is the front-most of its kind.</summary>
    public static SceneObject AsBack(this SceneObject button) => button.Set<UiButton>(control => control.Back = true);

    /// <summary>A bare button, to be filled by the caller.</summary>
    public static SceneObject ButtonFace(string name, Action? onClick, Hue hue, float width, float height) =>
        Image(UiArt.Button(hue), width, height).Named(name).Clickable(onClick);

    /// <summary>An invisible button that fills its parent.</summary>
    public static SceneObject TapArea(Action? onClick) => Group("TapArea").With(new UiButton { OnClick = onClick, Feedback = 0 });

    /// <summary>A progress bar: a <see cref="UiSlider"/> that the pointer passes through.</summary>
    public static SceneObject Bar(string name, float width, float height = 36, Color? color = null) =>
        Image(UiArt.BarTrack, width, height).Named(name).With(out UiSlider bar).Children(
                Group("Track").Stretched(height * 0.14f).Children(
                    Image(UiArt.BarFill, 0, 0).Named("Fill").Stretched().Tinted(color ?? UiArt.Lime).Into(out bar.fill)))
            .Do(_ => (bar.Hittable, bar.Interactable) = (false, false));

    public static SceneObject Slider(string name, float width, Action<float>? onChanged, float max = 1, bool wholeNumbers = false) =>
        Bar(name, width, color: UiArt.Gold).Into(out UiSlider slider).Children(
                Group("Rail").Stretched(18, 0, 18, 0).Children(
                    Image(UiArt.Knob, 62).Named("Handle").Set<UiImage>(image => image.Hittable = true).Into(out slider.handle)))
            .Do(_ => (slider.Hittable, slider.Interactable) = (true, true))
            .Do(_ => (slider.Max, slider.WholeNumbers, slider.OnChanged) = (max, wholeNumbers, onChanged));

    /// <summary>A line to type into.</summary>
    public static SceneObject Field(string name, Words placeholder, float width = 420, bool isPassword = false) =>
        Well(name, width, 62).With(new UiField { IsPassword = isPassword }).Into(out UiField field).Children(
            Group("Viewport").Stretched(16, 4, 12, 4).With<UiMask>().Children(
                Label(placeholder, 26).Named("Placeholder").Stretched().Aligned(Anchor.Left).Tinted(UiArt.Brown.WithAlpha(0.5f))
                    .Into(out field.placeholder),
                Label("", 26).Stretched(0, 0, 4, 0).Aligned(Anchor.Left).Into(out field.label)
                    .Set<UiText>(text => (text.Wraps, text.ReadsTags) = (false, false))));
}
