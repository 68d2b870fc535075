namespace Dreliorun.Scenes;

/// <summary>Adjusts the widgets of the style kit within a nested expression.</summary>
public static class Styling
{
    public static SceneObject AsRow(this SceneObject self, float spacing = 20) => self.Flowing(Flow.Row).Gap(spacing);

    public static SceneObject AsColumn(this SceneObject self, float spacing = 14) => self.Flowing(Flow.Column).Gap(spacing);

    public static SceneObject Gap(this SceneObject self, float spacing) => self.Set<UiLayout>(layout => layout.Spacing = spacing);

    public static SceneObject Padded(this SceneObject self, float x, float y) => self.Padded(x, y, x, y);

    public static SceneObject Padded(this SceneObject self, float left, float bottom, float right, float top) =>
        self.Set<UiLayout>(layout => layout.Padding = new(left, bottom, right, top));

    /// <summary>Aligns the object's text, or the children of its layout.</summary>
    public static SceneObject Aligned(this SceneObject self, Vector2 anchor) => self.TryGet<UiText>() is null
        ? self.Set<UiLayout>(layout => layout.Alignment = anchor)
        : self.Set<UiText>(text => text.Alignment = anchor);

    public static SceneObject Tinted(this SceneObject self, Color color) => self.Set<UiGraphic>(graphic => graphic.Color = color);

    public static SceneObject Saying(this SceneObject self, Words words) => words.Key is { } key
        ? self.With(new LocMe { key = key.Key, locType = key.Type })
        : self.Set<UiText>(text => text.Text = words.Text ?? "");

    public static SceneObject Clickable(this SceneObject self, Action? onClick) => self.With(new UiButton { OnClick = onClick });

    /// <summary>Lets the pointer through the object and all below it.</summary>
    public static SceneObject Untouchable(this SceneObject self) => self.Do(o => o.GetOrAdd<UiGroup>().BlocksPointer = false);

    /// <summary>Hidden until its tweener is played forward, when it springs to full size.</summary>
    public static SceneObject PopsIn(this SceneObject self, float seconds = 0.3f) =>
        self.With(new ScaleTweener { Duration = seconds, Ease = Ease.OutBack, InRealTime = true });

    /// <summary>Springs to full size each time it is activated.</summary>
    public static SceneObject Appears(this SceneObject self, float seconds = 0.3f) => self.PopsIn(seconds).With<RestartOnEnable>();

    /// <summary>Lies (x, y) away from where it is now until its tweener is played forward.</summary>
    public static SceneObject SlidesIn(this SceneObject self, float x, float y, float seconds = 0.35f) => self.With(new PositionTweener
    {
        From = self.LocalPosition + new Vector3(x, y, 0),
        To = self.LocalPosition,
        Duration = seconds,
        Ease = Ease.OutBack,
        InRealTime = true,
    });

    /// <summary>Swells and shrinks to draw the eye.</summary>
    public static SceneObject Breathes(this SceneObject self, float swell = 1.07f, float seconds = 0.55f) => self.With(new ScaleTweener
    {
        From = Vector3.One,
        To = new(swell),
        Duration = seconds,
        Ease = Ease.InOutSine,
        Style = TweenStyle.PingPong,
        InRealTime = true,
        Enabled = true,
    });

    static SceneObject Flowing(this SceneObject self, Flow flow) => self.Do(o => o.GetOrAdd<UiLayout>().Flow = flow);

    sealed class RestartOnEnable : Component
    {
        protected override void OnEnable() => Object.Get<ScaleTweener>().Restart();
    }
}
