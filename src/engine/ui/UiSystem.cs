using System.Runtime.InteropServices;

namespace Dreliorun.Engine;

/// <summary>
/// Draws the canvases and tells what lies under a point. Nothing is laid out until one of the two is asked for, and no layout is
/// kept, so none can be stale.
/// </summary>
public sealed partial class UiSystem(World world) : IShared
{
    readonly List<Shown> shown = [];

    /// <summary>The widgets created and not yet destroyed, shown or not.</summary>
    int widgetsMade;

    public World World { get; } = world;

    /// <summary>Pixels per canvas unit: the largest at which <see cref="Canvas.ReferenceSize"/> fits the screen.</summary>
    public float Scale => MathF.Min(World.Screen.X / Canvas.ReferenceSize.X, World.Screen.Y / Canvas.ReferenceSize.Y);

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size => World.Screen / Scale;

    internal List<Canvas> Canvases { get; } = [];

    /// <summary>A screen point in canvas units from the middle of the screen.</summary>
    public Vector2 ScreenToCanvas(Vector2 point) => (point - World.Screen / 2) / Scale;

    public Vector2 WorldToCanvas(Vector3 point, Camera camera) => ScreenToCanvas(camera.WorldToScreen(point).XY());

    /// <summary>The topmost object that catches the pointer at a screen point.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        var all = Collect(withFeedback: false);
        for (var i = all.Length - 1; i >= 0; i--)
        {
            if (all[i].Widget.Hittable && all[i].Place.BlocksPointer && all[i].Place.Contains(point))
                return all[i].Widget.Object;
        }
        return null;
    }

    /// <summary>The texts that a player could read now, back to front.</summary>
    public List<UiText> VisibleTexts() =>
        [.. Collect(withFeedback: false).ToArray().Where(item => item.Place.IsVisible).Select(item => item.Widget).OfType<UiText>()];

    /// <summary>Where an object lies, whether it is active or not.</summary>
    public UiPlace PlaceOf(SceneObject node) => PlaceOf(node, withFeedback: false);

    internal void Draw(UiDrawList list)
    {
        foreach (ref readonly var item in Collect(withFeedback: true))
        {
            if (item.Widget is UiGraphic { Color.A: > 0 } graphic && item.Place.IsVisible)
                graphic.Draw(list, item.Place);
        }
    }

    UiPlace PlaceOf(SceneObject node, bool withFeedback)
    {
        if (node.Parent is not { } parent || parent.TryGetInParents<Canvas>() is null && node.TryGet<Canvas>() is not null)
            return Modified(node, UiPlace.OfScreen(World.Screen, Scale), withFeedback);
        var outer = PlaceOf(parent, withFeedback);
        return PlaceIn(outer, node, Arrange(parent, outer), withFeedback);
    }

    /// <summary>Counts a widget created or destroyed; the list of those shown keeps room for all, so that showing them in play never grows it.</summary>
    internal void CountWidget(int change) => shown.EnsureCapacity(widgetsMade += change);

    ReadOnlySpan<Shown> Collect(bool withFeedback)
    {
        shown.Clear();
        SortCanvases();
        foreach (var canvas in Canvases)
            Visit(canvas.Object, PlaceOf(canvas.Object, withFeedback), withFeedback);
        return CollectionsMarshal.AsSpan(shown);
    }

    void Visit(SceneObject node, in UiPlace place, bool withFeedback)
    {
        foreach (var component in node.Components)
        {
            if (component is UiWidget { Enabled: true } widget)
                shown.Add(new(widget, place));
        }

        var arranged = Arrange(node, place);
        foreach (var child in node.Children)
        {
            if (child.IsActiveSelf && child.TryGet<Canvas>() is null)
                Visit(child, PlaceIn(place, child, arranged, withFeedback), withFeedback);
        }
    }

    static bool Arrange(SceneObject node, in UiPlace place)
    {
        if (node.TryGet<UiLayout>() is not { Enabled: true } layout)
            return false;
        layout.Arrange(place.Box);
        return true;
    }

    static UiPlace PlaceIn(in UiPlace outer, SceneObject node, bool arranged, bool withFeedback)
    {
        var rect = node.TryGet<UiRect>();
        var area = rect is null ? outer.Box : arranged && rect.TakesSlot ? rect.Slot : rect.AreaIn(outer.Box);
        var pivot = area.Min + area.Size * (rect?.Pivot ?? Anchor.Center);
        var local = Matrix3x2.CreateScale(node.LocalScale.XY());
        if (node.LocalRotation is { IsIdentity: false } turn)
            local *= Matrix3x2.CreateRotation(2 * MathF.Atan2(turn.Z, turn.W));
        local.Translation = pivot + node.LocalPosition.XY();
        var box = Rect.Between(area.Min - pivot, area.Max - pivot);
        return Modified(node, outer with { Box = box, ToScreen = local * outer.ToScreen }, withFeedback);
    }

    static UiPlace Modified(SceneObject node, UiPlace place, bool withFeedback)
    {
        foreach (var component in node.Components)
        {
            // A pressed button only looks smaller: were its hit area to shrink too, a press at its edge would slip off.
            if (component.Enabled && component is IUiModifier modifier && (withFeedback || modifier is not UiButton))
                place = modifier.Modify(place);
        }
        return place;
    }

    // By insertion, so that canvases of equal order stay in the order they were enabled.
    void SortCanvases()
    {
        for (var i = 1; i < Canvases.Count; i++)
        {
            for (var j = i; j > 0 && Canvases[j].SortingOrder < Canvases[j - 1].SortingOrder; j--)
                (Canvases[j], Canvases[j - 1]) = (Canvases[j - 1], Canvases[j]);
        }
    }

    readonly record struct Shown(UiWidget Widget, UiPlace Place);
}
