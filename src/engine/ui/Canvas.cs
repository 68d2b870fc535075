namespace Dreliorun.Engine;

/// <summary>
/// The root of a UI tree, which covers the screen. Inside another canvas it lifts its subtree to a sorting order of its own.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>A canvas is never smaller than this: 1280 by 960 at 4:3, and 1680 by 720 at 21:9.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Higher is drawn later and gets the pointer first.</summary>
    public int SortingOrder { get; set; }

    protected override void OnEnable() => World.Ui.Canvases.Add(this);

    protected override void OnDisable() => World.Ui.Canvases.Remove(this);
}
