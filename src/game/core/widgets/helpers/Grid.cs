namespace Dreliorun;

/// <summary>
/// A coordinate grid drawn over its camera's picture between two corner markers, with the lines through zero in the axes'
/// colours, and the cells that points fall into, counted from the top left.
/// </summary>
public sealed class Grid : Component
{
    public static Grid _G => Singleton<Grid>.Instance;

    public int gridSize = 6;
    public float cellSize = 0.4f;

    /// <summary>The colours of the lines: the grid's, and those of the x axis (y = 0) and the y axis (x = 0).</summary>
    public Color gridMat = Color.White.WithAlpha(0.35f), axisXMat = Color.Hex(0xff5a4e), axisYMat = Color.Hex(0x6fe36a);

    public SceneObject leftUp = null!, rightDown = null!;
    public int countX, countY;
    public Vector3 start, end;

    protected override void OnCreate()
    {
        Singleton<Grid>.Set(this);
        (start, end) = (leftUp.Position, rightDown.Position);
        countX = (int)((end.X - start.X) / cellSize);
        countY = (int)((start.Y - end.Y) / cellSize);
    }

    public void TurnGrid(bool turn) => Enabled = turn;

    /// <summary>The column and row of a point, rows counted down from the top edge.</summary>
    public Vector2 GetCell(Vector3 touchPos) =>
        new((int)((touchPos.X - start.X) / cellSize), (int)((start.Y - touchPos.Y) / cellSize));

    public Vector3 GetCellCenter(float x, float y) => new(start.X + x * cellSize + cellSize / 2, start.Y - y * cellSize - cellSize / 2, 0);

    public Vector3 GetCellCenter(Vector3 touchPos)
    {
        var cell = GetCell(touchPos);
        return GetCellCenter(cell.X, cell.Y);
    }

    // Drawn last in the frame, so the lines lie over what the camera sees.
    protected override void OnLateFrame()
    {
        (start, end) = (leftUp.Position, rightDown.Position);
        for (var i = 0; i <= countX; i++)
        {
            var x = start.X + i * cellSize;
            DebugLines.Line(new(x, start.Y, 1), new(x, end.Y, 1), x == 0 ? axisYMat : gridMat);
        }
        for (var j = 0; j <= countY; j++)
        {
            var y = end.Y + j * cellSize;
            DebugLines.Line(new(start.X, y, 1), new(end.X, y, 1), y == 0 ? axisXMat : gridMat);
        }
    }
}
