namespace Dreliorun.Desktop;

/// <summary>
/// The two pictures of a render texture: one that its cameras draw into this frame, and the one they finished before, which is
/// what the frame shows. A software renderer asked to read a picture that it has not finished drawing first finishes everything
/// it was sent, so a picture drawn and shown in the same frame would hold the rest of the frame back until the stage behind it
/// is filled in; shown a frame late, it costs no wait.
/// </summary>
sealed class TargetPair(Func<RenderTarget> make) : IDisposable
{
    RenderTarget drawing = make();
    RenderTarget? shown;
    int drawnIn = -1;

    /// <summary>The picture to draw into in a frame: the other one than last frame's, once that frame has passed.</summary>
    public RenderTarget DrawnIn(int frame)
    {
        if (drawnIn >= 0 && drawnIn != frame)
            (shown, drawing) = (drawing, shown ?? make());
        drawnIn = frame;
        return drawing;
    }

    /// <summary>
    /// The picture to show in a frame: the one finished before it, unless there is none yet or <paramref name="latest"/> asks for
    /// what the frame itself drew.
    /// </summary>
    public RenderTarget Shown(int frame, bool latest) => latest || drawnIn != frame || shown is null ? drawing : shown;

    public PixelArea Area => drawing.Area;

    public void Dispose()
    {
        drawing.Dispose();
        shown?.Dispose();
    }
}
