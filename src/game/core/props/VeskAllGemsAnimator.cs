namespace Dreliorun;

/// <summary>Plays the gem sparkle's sheet, 4 cells to a row and 30 cells long, on the <see cref="VeskSpriteAnim"/> beside it.</summary>
public sealed class VeskAllGemsAnimator : Component
{
    public const int Columns = 4;
    public const int Frames = 30;

    public VeskSpriteAnim sprite = null!;

    /// <summary>Cells a second; 0 holds the first.</summary>
    public float framePerSecond;

    /// <summary>A cell's height as a share of its width.</summary>
    public float framRat = 0.5f;

    protected override void OnCreate() => Object.Get<VeskSpriteAnim>().Prepare(Columns, 0, 0, Frames, framRat);

    protected override void OnStart() => sprite = Object.Get<VeskSpriteAnim>();

    protected override void OnFrame() => sprite.SpriteAnim(Columns, 0, 0, Frames, framePerSecond, framRat);
}
