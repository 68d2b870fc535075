namespace Dreliorun.Engine;

/// <summary>A sprite, sliced if it has a border; a bare texture; or, with neither, a flat colour.</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shown when there is no sprite; typically what a camera renders.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Keeps the sprite's shape, centred in the box.</summary>
    public bool PreservesAspect { get; set; }

    /// <summary>Scales the border of a sliced sprite, which also shrinks by itself in a box too small for it.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>The share that is shown, from the left or, with <see cref="FillsUpward"/>, from the bottom.</summary>
    public float Fill { get; set; } = 1;

    public bool FillsUpward { get; set; }

    /// <summary>Drawn without colour, as for something not owned yet.</summary>
    public bool Gray { get; set; }

    protected internal override void Draw(UiDrawList list, in UiPlace place)
    {
        var box = place.Box;
        if (PreservesAspect && Sprite is not null)
            box = Engine.Rect.Around(box.Center, Sprite.Size * MathF.Min(box.Width / Sprite.Size.X, box.Height / Sprite.Size.Y));
        var fill = Maths.Clamp01(Fill);
        var filled = FillsUpward ? box with { Height = box.Height * fill } : box with { Width = box.Width * fill };

        var element = place.Element(box, Color);
        (element.Texture, element.TextureSize) = (Sprite?.Texture ?? Texture, box.Size);
        if (Gray)
            element.Grey = 1;
        if (Sprite is null || Sprite.Border == default)
            AddPart(list, element, filled);
        else
            AddSlices(list, element, filled, Sprite);
    }

    void AddSlices(UiDrawList list, UiElement element, Rect filled, Sprite sprite)
    {
        var box = element.Rect;
        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top);
        var room = box.Size / (low + high);
        var scale = MathF.Min(BorderScale, MathF.Min(room.X, room.Y));
        element.TextureSize = sprite.Size * scale;

        ReadOnlySpan<Vector2> cuts = [box.Min, box.Min + low * scale, box.Max - high * scale, box.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (var i = 0; i < 9; i++)
        {
            var (row, column) = Math.DivRem(i, 3);
            element.Rect = Cell(cuts, column, row);
            element.Uv = Cell(uvs, column, row);
            AddPart(list, element, filled);
        }
    }

    static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        Engine.Rect.Between(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));

    static void AddPart(UiDrawList list, UiElement element, Rect filled)
    {
        var part = element.Rect.Intersect(filled);
        if (part.IsEmpty)
            return;
        element.Uv = Engine.Rect.Between(element.Uv.Min, element.Uv.Min + element.Uv.Size * part.Size / element.Rect.Size);
        element.Rect = part;
        list.Add(element);
    }
}
