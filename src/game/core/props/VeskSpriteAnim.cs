namespace Dreliorun;

/// <summary>
/// Plays a sprite sheet on its object's renderer by laying the window of the renderer's material on the cell due at the
/// current game time. Every copy reads the same clock, so all objects drawn with one sheet show the same cell.
/// </summary>
public sealed class VeskSpriteAnim : Component
{
    /// <summary>The renderer's material when this started, which shows the whole sheet.</summary>
    public Material mat = null!;

    [NotCopied]
    Renderer? shown;

    // A material for each cell of the layout last asked for, made once for all the copies of a sheet, so that neither turning
    // to the next cell nor a new copy allocates.
    static readonly WorldLocal<Dictionary<(Material, (int, int, int, int, float)), Material[]>> Sheets = new(() => []);

    [NotCopied]
    Material[] cells = [];

    [NotCopied]
    (int Columns, int Column, int Row, int Total, float Ratio) layout;

    [NotCopied]
    int cell = -1;

    /// <summary>
    /// The window onto the cell that is due <paramref name="seconds"/> into the animation: cells are
    /// <paramref name="columnSize"/> to a row, 1 / <paramref name="columnSize"/> wide and <paramref name="frameRatio"/> times
    /// that high, counted from the top left, and the first is at the given column and row of the sheet.
    /// </summary>
    public static (Vector2 Offset, Vector2 Scale) Window(
        double seconds, int columnSize, int colFrameStart, int rowFrameStart, int totalFrames, float framePerSecond, float frameRatio) =>
        WindowOf(Index(seconds, totalFrames, framePerSecond), columnSize, colFrameStart, rowFrameStart, frameRatio);

    /// <summary>Shows the cell due at the current game time.</summary>
    public void SpriteAnim(int columnSize, int colFrameStart, int rowFrameStart, int totalFrames, float framePerSecond, float frameRatio)
    {
        if (shown is null || columnSize <= 0 || totalFrames <= 0)
            return;
        if (layout != (columnSize, colFrameStart, rowFrameStart, totalFrames, frameRatio))
            Lay(columnSize, colFrameStart, rowFrameStart, totalFrames, frameRatio);
        var due = Index(Time.Now, totalFrames, framePerSecond);
        if (due == cell)
            return;
        cell = due;
        shown.Material = cells[due];
    }

    /// <summary>Lays the cells of a layout ahead of the first frame that shows them, so that a copy first seen in play makes none.</summary>
    public void Prepare(int columnSize, int colFrameStart, int rowFrameStart, int totalFrames, float frameRatio)
    {
        mat ??= Object.Get<Renderer>().Material;
        if (columnSize > 0 && totalFrames > 0)
            Lay(columnSize, colFrameStart, rowFrameStart, totalFrames, frameRatio);
    }

    protected override void OnStart()
    {
        shown = Object.Get<Renderer>();
        mat = shown.Material;
    }

    static int Index(double seconds, int totalFrames, float framePerSecond) =>
        (int)((long)(seconds * framePerSecond) % Math.Max(totalFrames, 1));

    static (Vector2 Offset, Vector2 Scale) WindowOf(int index, int columnSize, int colFrameStart, int rowFrameStart, float frameRatio)
    {
        var width = 1f / columnSize;
        var height = width * frameRatio;
        var (column, row) = (index % columnSize, index / columnSize);
        var offset = new Vector2(width * (colFrameStart + column), 1 - height - height * (rowFrameStart + row));
        return (offset, new(width, height));
    }

    void Lay(int columnSize, int colFrameStart, int rowFrameStart, int totalFrames, float frameRatio)
    {
        layout = (columnSize, colFrameStart, rowFrameStart, totalFrames, frameRatio);
        cell = -1;
        if (Sheets.Value.TryGetValue((mat, layout), out var laid))
        {
            cells = laid;
            return;
        }
        cells = Sheets.Value[(mat, layout)] = new Material[totalFrames];
        for (var i = 0; i < cells.Length; i++)
        {
            var (offset, scale) = WindowOf(i, columnSize, colFrameStart, rowFrameStart, frameRatio);
            cells[i] = mat with { TextureOffset = offset, TextureScale = scale };
        }
    }
}
