namespace Dreliorun.Engine;

/// <summary>Places UI objects within a nested expression. Each method adds a <see cref="UiRect"/> if there is none.</summary>
public static class UiBuilding
{
    /// <summary>A fixed size; the object no longer fits its content.</summary>
    public static SceneObject Sized(this SceneObject self, float width, float height) =>
        self.Shape(rect => (rect.Size, rect.Fit) = (new(width, height), Fit.None));

    public static SceneObject Wide(this SceneObject self, float width) =>
        self.Shape(rect => (rect.Size, rect.Fit) = (rect.Size with { X = width }, rect.Fit & ~Fit.Width));

    public static SceneObject High(this SceneObject self, float height) =>
        self.Shape(rect => (rect.Size, rect.Fit) = (rect.Size with { Y = height }, rect.Fit & ~Fit.Height));

    /// <summary>Grows with its text or layout; the size given so far becomes the least.</summary>
    public static SceneObject Fitted(this SceneObject self, Fit fit = Fit.Both, float maxWidth = float.PositiveInfinity) =>
        self.Shape(rect => (rect.Fit, rect.MaxWidth) = (fit, maxWidth));

    /// <summary>Lays the object's own <paramref name="anchor"/> point on its parent's, moved by (x, y). Layouts then pass it by.</summary>
    public static SceneObject Anchored(this SceneObject self, Vector2 anchor, float x = 0, float y = 0) =>
        self.Pinned(anchor, x, y).Pivoted(anchor);

    /// <summary>Like <see cref="Anchored"/>, but it is the object's middle that lies there, so it also scales about its middle.</summary>
    public static SceneObject Pinned(this SceneObject self, Vector2 anchor, float x = 0, float y = 0) =>
        self.At(x, y).Shape(rect => (rect.AnchorMin, rect.AnchorMax, rect.IgnoresLayout) = (anchor, anchor, true));

    public static SceneObject Pivoted(this SceneObject self, Vector2 pivot) => self.Shape(rect => rect.Pivot = pivot);

    public static SceneObject Stretched(this SceneObject self, float margin = 0) => self.Stretched(margin, margin, margin, margin);

    /// <summary>Fills the parent but for these margins. Layouts then pass it by.</summary>
    public static SceneObject Stretched(this SceneObject self, float left, float bottom, float right, float top) => self
        .Sized(-left - right, -bottom - top).At((left - right) / 2, (bottom - top) / 2).Pivoted(Anchor.Center)
        .Shape(rect => (rect.AnchorMin, rect.AnchorMax, rect.IgnoresLayout) = (Vector2.Zero, Vector2.One, true));

    /// <summary>As wide as the parent, or as the column it is in, less a margin on each side.</summary>
    public static SceneObject FullWidth(this SceneObject self, float margin = 0) => self.Wide(-2 * margin)
        .Shape(rect => (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = 0 }, rect.AnchorMax with { X = 1 }));

    /// <summary>As high as the parent, or as the row it is in, less a margin above and below.</summary>
    public static SceneObject FullHeight(this SceneObject self, float margin = 0) => self.High(-2 * margin)
        .Shape(rect => (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { Y = 0 }, rect.AnchorMax with { Y = 1 }));

    /// <summary>Takes a share of the room that the others in its row or column leave.</summary>
    public static SceneObject Flexible(this SceneObject self, float share = 1) => self.Shape(rect => rect.Flex = share);

    static SceneObject Shape(this SceneObject self, Action<UiRect> adjust) => self.Do(o => adjust(o.GetOrAdd<UiRect>()));
}
