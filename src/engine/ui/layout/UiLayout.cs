/*
 * Measures and places the children of a UI object as a row, a column or a grid. Measure reports
 * the size the children need, padding included, to a UiRect that fits its content. Arrange takes
 * the final box, removes the padding and writes an area into each member's Slot. Both go through
 * LineSize or GridSize, so the measured and the arranged sizes follow the same rules.
 */
namespace Dreliorun.Engine;

public enum Flow
{
    Row,
    Column,
    Grid,
}

/// <summary>Lines up the active children that have a <see cref="UiRect"/>: left to right, top to bottom, or in equal cells.</summary>
public sealed class UiLayout : Component, IUiContent
{
    public Flow Flow { get; set; }
    public float Spacing { get; set; }
    public Border Padding { get; set; }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Cells per line of a grid; 0 is as many as fit.</summary>
    public int Columns { get; set; }

    Vector2 PaddingSize => new(Padding.Left + Padding.Right, Padding.Bottom + Padding.Top);

    /// <summary>
    /// The index of the x or y component that a line runs along; 1 - Along is the one across it.
    /// </summary>
    int Along => Flow == Flow.Row ? 0 : 1;

    Vector2 IUiContent.Measure(float maxWidth)
    {
        // An unlimited width becomes 0, since infinity times a zero anchor span would make NaN in
        // SizeIn.
        var room = new Vector2(float.IsFinite(maxWidth) ? maxWidth - PaddingSize.X : 0, 0);
        return PaddingSize + (Flow == Flow.Grid ? GridSize(room.X, out _) : LineSize(room, out _));
    }

    internal void Arrange(Rect box)
    {
        var inner = Rect.Between(box.Min + new Vector2(Padding.Left, Padding.Bottom), box.Max - new Vector2(Padding.Right, Padding.Top));
        if (Flow == Flow.Grid)
            ArrangeGrid(inner);
        else
            ArrangeLine(inner);
    }

    void ArrangeLine(Rect inner)
    {
        // In a row 300 wide with spacing 10, a fixed child of 100 and two with Flex 1 and 2 leave
        // 300 - 120 = 180 to spare, shared as 60 and 120.
        var spare = inner.Size[Along] - LineSize(inner.Size, out var shares)[Along];
        var travelled = shares > 0 ? 0 : spare * (Flow == Flow.Row ? Alignment.X : 1 - Alignment.Y);
        foreach (var child in Object.Children)
        {
            if (Member(child) is not { } rect)
                continue;
            var size = rect.Slot.Size;
            if (rect.Flex > 0)
                size[Along] = MathF.Max(0, spare) * rect.Flex / shares;
            // Aligns both axes; the one along the line is then overwritten. As y points up, a
            // column counts down from the top.
            var min = inner.Min + (inner.Size - size) * Alignment;
            min[Along] = Flow == Flow.Row ? inner.X + travelled : inner.Top - travelled - size.Y;
            rect.Slot = Rect.Between(min, min + size);
            travelled += size[Along] + Spacing;
        }
    }

    /// <summary>Also leaves each child's size in its slot, so that arranging need not measure again.</summary>
    Vector2 LineSize(Vector2 room, out float shares)
    {
        // Starts one gap short, as n children have n - 1 gaps; with no children the final Max
        // lifts the result to zero.
        var (length, breadth) = (-Spacing, 0f);
        shares = 0;
        foreach (var child in Object.Children)
        {
            if (Member(child) is not { } rect)
                continue;
            var size = rect.SizeIn(room);
            rect.Slot = Rect.Between(Vector2.Zero, size);
            length += Spacing + (rect.Flex > 0 ? 0 : size[Along]);
            breadth = MathF.Max(breadth, size[1 - Along]);
            shares += rect.Flex;
        }
        return Vector2.Max(Vector2.Zero, Flow == Flow.Row ? new(length, breadth) : new(breadth, length));
    }

    void ArrangeGrid(Rect inner)
    {
        var size = GridSize(inner.Width, out var columns);
        // The lower left corner of the first cell, which is in the top line of the aligned block.
        var corner = inner.Min + (inner.Size - size) * Alignment + new Vector2(0, size.Y - CellSize.Y);
        var index = 0;
        foreach (var child in Object.Children)
        {
            if (Member(child) is not { } rect)
                continue;
            var (line, column) = Math.DivRem(index++, columns);
            var min = corner + new Vector2(column, -line) * (CellSize + new Vector2(Spacing));
            rect.Slot = Rect.Between(min, min + CellSize);
        }
    }

    Vector2 GridSize(float width, out int columns)
    {
        var count = 0;
        foreach (var child in Object.Children)
            count += Member(child) is null ? 0 : 1;
        var pitch = CellSize + new Vector2(Spacing);
        // The last cell needs no spacing after it, so one is added to the width; 0.01 keeps
        // rounding from losing a column. Cells of 100 with spacing 10 in a width of 320 give
        // 330.01 / 110, so 3.
        columns = Columns > 0 ? Columns : Math.Max(1, (int)((width + Spacing + 0.01f) / pitch.X));
        var cells = new Vector2(Math.Min(columns, count), (count + columns - 1) / columns);
        return Vector2.Max(Vector2.Zero, cells * pitch - new Vector2(Spacing));
    }

    /// <summary>
    /// Null for a child that is inactive, ignores the layout or has no UiRect; such a child takes
    /// up neither a cell nor a gap.
    /// </summary>
    static UiRect? Member(SceneObject child) => child.TryGet<UiRect>() is { TakesSlot: true } rect ? rect : null;
}
