namespace Dreliorun.Playtest;

// The player's eyes and aim. A widget is named by the end of its path, such as "PauseButton" or "Revive/GemButton".
public sealed partial class Session
{
    const float SettledPixels = 0.5f;

    /// <summary>Whether a press on the widget would reach it now.</summary>
    public bool CanClick(string name) => World.FindAll(name).Any(IsReachable);

    public bool CanClick(SceneObject widget) => IsReachable(widget);

    /// <summary>Whether the widget is active, on the screen and not faded out.</summary>
    public bool Sees(string name) => World.FindAll(name).Any(widget => widget.IsActive && World.Ui.PlaceOf(widget).IsVisible);

    public bool SeesText(string text) => World.Ui.VisibleTexts().Exists(shown => shown.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The text of an active widget, or of the first text inside it.</summary>
    public string TextOf(string name) => World.Find(name).GetInChildren<UiText>().Text;

    /// <summary>The middle of an active widget: where to begin or end a drag.</summary>
    public Vector2 PointOf(string name) => PointOf(World.Find(name));

    public Vector2 PointOf(SceneObject widget) => World.Ui.PlaceOf(widget).Bounds.Center;

    /// <summary>Waits until the widget has come to rest with nothing in front of it, checks the texts in view, and clicks it.</summary>
    public void Click(string name, float seconds = 15) => Click(() => World.FindAll(name).FirstOrDefault(IsReachable), name, seconds);

    public void Click(SceneObject widget, float seconds = 15) => Click(() => IsReachable(widget) ? widget : null, widget.Path, seconds);

    public void Drag(string from, string to, float seconds = 0.3f) => Drag(PointOf(from), PointOf(to), seconds);

    /// <summary>Fails if a text in view is missing from the language file or does not fit its box.</summary>
    public void CheckTexts()
    {
        foreach (var text in World.Ui.VisibleTexts())
        {
            if (text.Text.Contains(LanguageFile.MissingPrefix.TrimEnd(), StringComparison.Ordinal))
                throw new ScenarioFailure($"\"{text.Object.Path}\" lacks its text: {text.Text}");
            if (text.Overflows && text.Object.TryGetInParents<UiField>() is null)
                throw new ScenarioFailure($"\"{text.Object.Path}\" is too small for \"{text.Text}\"");
        }
    }

    void Click(Func<SceneObject?> find, string name, float seconds)
    {
        var aim = new Vector2(float.NaN);
        WaitUntil(HasSettled, seconds, $"\"{name}\" to be clickable");
        CheckTexts();
        ClickAt(aim);

        bool HasSettled()
        {
            var before = aim;
            aim = find() is { } widget ? PointOf(widget) : new(float.NaN);
            return Vector2.Distance(before, aim) < SettledPixels;
        }
    }

    bool IsReachable(SceneObject widget) => widget.IsActive && World.Ui.PlaceOf(widget).IsVisible
        && World.Ui.ControlAt(PointOf(widget)) is { } control && control.IsWithin(widget);
}
