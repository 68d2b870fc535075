using System.Runtime.InteropServices;

namespace Dreliorun.Desktop;

/// <summary>
/// Where the frame's UI will paint opaque pixels over the picture, in square cells of a few pixels, and what that hides: a
/// software renderer pays for every pixel it fills, and a room's panels cover much of the screen, over a stage that would be
/// filled in under them, and over the veils and panels drawn before them. Made by <see cref="Prepare"/> before the cameras draw.
/// </summary>
sealed class UiCover
{
    /// <summary>The side of a cell in pixels: a quarter of the software renderer's tile.</summary>
    public const int Side = 16;

    /// <summary>An element that would fill fewer cells than this is drawn whole, however much of it is hidden.</summary>
    const int SplitFrom = 12;

    readonly List<Plan> plans = [];
    readonly List<PixelArea> pieces = [];
    bool[] covered = [];

    /// <summary>For each cell, a row of bits for each line of its pixels that are covered.</summary>
    ushort[] lines = [];
    int columns, rows;
    PixelArea picture;
    UiDrawList? list;
    int count;

    /// <summary>How an element is drawn: not at all, whole, or as the pieces of it that are left in view.</summary>
    public readonly record struct Plan(bool Hidden, int First = 0, int Count = 0)
    {
        public bool IsWhole => !Hidden && Count == 0;
    }

    /// <summary>Whether anything of the picture is covered.</summary>
    public bool IsEmpty { get; private set; } = true;

    /// <summary>
    /// The colour of the veils over the whole screen that the UI starts with, blended as one, and the first of them; none if the
    /// UI starts with something else.
    /// </summary>
    public (Color Color, int First)? LeadingVeil { get; private set; }

    /// <summary>Forgets the cover, for a frame whose UI is not told in advance.</summary>
    public void Reset(PixelArea area)
    {
        (picture, list, IsEmpty, LeadingVeil) = (area, null, true, null);
        (columns, rows) = ((area.Width + Side - 1) / Side, (area.Height + Side - 1) / Side);
        if (covered.Length < columns * rows)
            (covered, lines) = (new bool[columns * rows], new ushort[columns * rows * Side]);
        Array.Clear(covered, 0, columns * rows);
        Array.Clear(lines, 0, columns * rows * Side);
    }

    /// <summary>
    /// Goes through the UI from front to back, noting for each element what later opaque ones leave of it, and then where it
    /// is opaque itself. <paramref name="opaquePart"/> tells which part of an element's rectangle, if any, paints only opaque
    /// pixels.
    /// </summary>
    public void Prepare(UiDrawList ui, PixelArea area, Func<UiElement, Rect?> opaquePart)
    {
        Reset(area);
        (list, count) = (ui, ui.Elements.Length);
        plans.Clear();
        pieces.Clear();
        var elements = ui.Elements;
        var scale = area.Size / ui.Screen;
        for (var i = 0; i < elements.Length; i++)
            plans.Add(default);
        LeadingVeil = VeilAtStart(ui);
        for (var i = elements.Length - 1; i >= 0; i--)
        {
            ref readonly var element = ref elements[i];
            if (element.Color.A <= 0 || element.FontSize > 0)
                continue;
            var straight = element.ToScreen.M12 == 0 && element.ToScreen.M21 == 0;
            var bounds = Bounds(element, scale);
            if (bounds.Width == 0)
                plans[i] = new(Hidden: true);
            else if (IsEmpty || !straight)
                plans[i] = default;
            else
                plans[i] = PlanOf(element, bounds, scale);
            if (straight && !plans[i].Hidden && element.Color.A >= 1 && opaquePart(element) is { } part)
                Cover(Inside(element with { Rect = part }, scale));
        }
    }

    static (Color, int)? VeilAtStart(UiDrawList ui)
    {
        var elements = ui.Elements;
        var (first, color) = (-1, Color.Clear);
        for (var i = 0; i < elements.Length; i++)
        {
            if (elements[i].Color.A <= 0)
                continue;
            if (!elements[i].IsVeil(ui.Screen))
                break;
            first = first < 0 ? i : first;
            color = elements[i].Color.Over(color);
        }
        return first < 0 ? null : (color, first);
    }

    /// <summary>A plan that draws an element as the given pieces of the picture; none if there are none.</summary>
    public Plan PlanOver(List<PixelArea> parts)
    {
        var first = pieces.Count;
        pieces.AddRange(parts);
        return parts.Count == 0 ? new(Hidden: true) : new(Hidden: false, first, parts.Count);
    }

    /// <summary>The plans for the elements of the list that was prepared, or none if another list is drawn.</summary>
    public ReadOnlySpan<Plan> PlansFor(UiDrawList ui) =>
        ui == list && ui.Elements.Length == count ? CollectionsMarshal.AsSpan(plans) : default;

    /// <summary>The pieces of a split element, in pixels of the picture.</summary>
    public ReadOnlySpan<PixelArea> PiecesOf(in Plan plan) => CollectionsMarshal.AsSpan(pieces).Slice(plan.First, plan.Count);

    /// <summary>Whether every cell that an area of the picture touches is covered.</summary>
    public bool Hides(PixelArea area)
    {
        if (IsEmpty || area.Width <= 0 || area.Height <= 0)
            return !IsEmpty;
        var (x0, y0, x1, y1) = Touched(area);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (!covered[y * columns + x])
                    return false;
            }
        }
        return true;
    }

    public int Columns => columns;
    public int Rows => rows;

    /// <summary>The cells that a pixel area of the picture touches, as a range of columns and rows, end exclusive.</summary>
    public (int X0, int Y0, int X1, int Y1) Touched(PixelArea area)
    {
        var (x, y) = (area.X - picture.X, area.Y - picture.Y);
        return (Math.Clamp(x / Side, 0, columns), Math.Clamp(y / Side, 0, rows),
            Math.Clamp((x + area.Width + Side - 1) / Side, 0, columns), Math.Clamp((y + area.Height + Side - 1) / Side, 0, rows));
    }

    /// <summary>The pixels of a cell, cut to the picture.</summary>
    public PixelArea CellArea(int column, int row, int width = 1, int height = 1)
    {
        var (x, y) = (column * Side, row * Side);
        return new(picture.X + x, picture.Y + y, Math.Min(width * Side, picture.Width - x), Math.Min(height * Side, picture.Height - y));
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the uncovered parts of a range of cells, each row's runs joined with the same runs of the
    /// row below into rectangles. Given a <paramref name="mask"/> of cells, only those it marks as <paramref name="marked"/>, and
    /// of those only the ones that <paramref name="alsoMarked"/> marks, if it is given.
    /// </summary>
    public void Runs((int X0, int Y0, int X1, int Y1) cells, List<PixelArea> into, bool[]? mask = null, bool marked = true, bool[]? alsoMarked = null)
    {
        var open = into.Count;
        for (var y = cells.Y0; y < cells.Y1; y++)
        {
            var rowStart = into.Count;
            for (var x = cells.X0; x < cells.X1; x++)
            {
                if (!IsWanted(x, y))
                    continue;
                var end = x + 1;
                while (end < cells.X1 && IsWanted(end, y))
                    end++;
                var run = CellArea(x, y, end - x);
                // A run that continues one of the row below grows it rather than starting a rectangle.
                var grown = false;
                for (var i = open; i < rowStart; i++)
                {
                    var below = into[i];
                    if (below.X == run.X && below.Width == run.Width && below.Y + below.Height == run.Y)
                    {
                        into[i] = below with { Height = below.Height + run.Height };
                        grown = true;
                        break;
                    }
                }
                if (!grown)
                    into.Add(run);
                x = end;
            }
        }

        bool IsWanted(int x, int y) =>
            !covered[y * columns + x] && (mask is null || mask[y * columns + x] == marked) && (alsoMarked is null || alsoMarked[y * columns + x]);
    }

    /// <summary>All the cells of the picture.</summary>
    public (int X0, int Y0, int X1, int Y1) All => (0, 0, columns, rows);

    Plan PlanOf(in UiElement element, PixelArea bounds, Vector2 scale)
    {
        var cells = Touched(bounds);
        var (all, hidden) = ((cells.X1 - cells.X0) * (cells.Y1 - cells.Y0), 0);
        for (var y = cells.Y0; y < cells.Y1; y++)
        {
            for (var x = cells.X0; x < cells.X1; x++)
                hidden += covered[y * columns + x] ? 1 : 0;
        }
        if (hidden == all)
            return new(Hidden: true);
        if (hidden == 0 || all < SplitFrom || element.ToScreen.M11 <= 0 || element.ToScreen.M22 <= 0)
            return default;
        var first = pieces.Count;
        Runs(cells, pieces);
        for (var i = first; i < pieces.Count; i++)
            pieces[i] = Intersect(pieces[i], bounds);
        return new(Hidden: false, first, pieces.Count - first);
    }

    /// <summary>
    /// Notes the pixels of an opaque area, and the cells that are then wholly covered: a panel's pieces cover a cell together
    /// that none covers alone.
    /// </summary>
    void Cover(PixelArea area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;
        var (x, y) = (area.X - picture.X, area.Y - picture.Y);
        var (x0, y0, x1, y1) = Touched(area);
        for (var row = y0; row < y1; row++)
        {
            for (var column = x0; column < x1; column++)
            {
                var cell = row * columns + column;
                if (covered[cell])
                    continue;
                var (left, bottom) = (column * Side, row * Side);
                var (from, to) = (Math.Max(x, left) - left, Math.Min(x + area.Width, left + Side) - left);
                var bits = (ushort)(((1 << to) - 1) & ~((1 << from) - 1));
                for (var line = Math.Max(y, bottom) - bottom; line < Math.Min(y + area.Height, bottom + Side) - bottom; line++)
                    lines[cell * Side + line] |= bits;
                covered[cell] = IsFull(column, row);
                IsEmpty &= !covered[cell];
            }
        }
    }

    /// <summary>Whether every pixel of a cell that lies in the picture is covered.</summary>
    bool IsFull(int column, int row)
    {
        var (width, height) = (Math.Min(Side, picture.Width - column * Side), Math.Min(Side, picture.Height - row * Side));
        var all = (ushort)((1 << width) - 1);
        var cell = row * columns + column;
        for (var line = 0; line < height; line++)
        {
            if ((lines[cell * Side + line] & all) != all)
                return false;
        }
        return true;
    }

    /// <summary>The pixels an element can touch, cut by its clip.</summary>
    PixelArea Bounds(in UiElement element, Vector2 scale)
    {
        var (min, max) = Corners(element, scale);
        return Clipped(element, (int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X), (int)MathF.Ceiling(max.Y));
    }

    /// <summary>
    /// The pixels that a straight element paints wholly, cut by its clip: those it lies over from edge to edge, so that no
    /// rounding of its corners by the renderer can leave one out.
    /// </summary>
    PixelArea Inside(in UiElement element, Vector2 scale)
    {
        var (min, max) = Corners(element, scale);
        return Clipped(element, (int)MathF.Ceiling(min.X), (int)MathF.Ceiling(min.Y), (int)MathF.Floor(max.X), (int)MathF.Floor(max.Y));
    }

    /// <summary>The element's box in pixels from the picture's corner.</summary>
    static (Vector2 Min, Vector2 Max) Corners(in UiElement element, Vector2 scale)
    {
        var (rect, matrix) = (element.Rect, element.ToScreen);
        var (a, b) = (Vector2.Transform(rect.Min, matrix), Vector2.Transform(rect.Max, matrix));
        var (c, d) = (Vector2.Transform(new(rect.X, rect.Top), matrix), Vector2.Transform(new(rect.Right, rect.Y), matrix));
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) * scale, Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) * scale);
    }

    /// <summary>An area of the picture cut to the pixels that the element's clip lets through, as the renderer's scissor does.</summary>
    PixelArea Clipped(in UiElement element, int x0, int y0, int x1, int y1)
    {
        var clip = picture.Part(element.Clip);
        var area = Intersect(new(picture.X + x0, picture.Y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), clip);
        return area.Width > 0 && area.Height > 0 ? area : default;
    }

    static PixelArea Intersect(PixelArea a, PixelArea b)
    {
        var (x0, y0) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var (x1, y1) = (Math.Min(a.X + a.Width, b.X + b.Width), Math.Min(a.Y + a.Height, b.Y + b.Height));
        return new(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
