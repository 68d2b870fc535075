namespace Dreliorun.Desktop;

public sealed partial class GlRenderer
{
    public void Draw(UiDrawList list)
    {
        Cover(byItself: false);
        pipeline.Aim(framebuffer, picture);
        var screenToClip = Matrix3x2.CreateScale(new Vector2(2) / list.Screen) * Matrix3x2.CreateTranslation(-1, -1);
        var elements = list.Elements;
        var plans = cover.PlansFor(list);
        for (var i = 0; i < elements.Length; i++)
        {
            ref readonly var element = ref elements[i];
            if (element.Color.A <= 0)
                continue;
            var plan = plans.IsEmpty ? default : plans[i];
            if (plan.Hidden)
                continue;
            if (!element.IsVeil(list.Screen))
            {
                Draw(element, plan, element.ToScreen * screenToClip, list.Screen);
                continue;
            }

            // Veils that lie straight over each other, such as a window's over another's, are blended as the one veil they make
            // together: a software renderer pays for every pixel of each.
            var color = element.Color;
            var first = i;
            for (; i + 1 < elements.Length && (elements[i + 1].Color.A <= 0 || elements[i + 1].IsVeil(list.Screen)); i++)
                color = elements[i + 1].Color.Over(color);
            if (cover.LeadingVeil?.First == first && VeilLeft() is { } left)
                plan = cover.PlanOver(left);
            if (plan.Hidden)
                continue;
            Draw(element with { Color = color }, plan, element.ToScreen * screenToClip, list.Screen);
        }
        quads.Flush();
    }

    /// <summary>An element, or the pieces of it that the UI in front leaves in view.</summary>
    void Draw(in UiElement element, in UiCover.Plan plan, in Matrix3x2 toClip, Vector2 screen)
    {
        if (plan.IsWhole)
        {
            Draw(element, toClip);
            return;
        }
        // Pieces are cut only from straight elements that are not mirrored, so the way back to the element's units is a scale.
        var (matrix, rect, uv) = (element.ToScreen, element.Rect, element.Uv);
        var (scale, offset) = (new Vector2(matrix.M11, matrix.M22) * picture.Size / screen, new Vector2(matrix.M31, matrix.M32) * picture.Size / screen);
        foreach (var piece in cover.PiecesOf(plan))
        {
            var (min, max) = (((piece.Origin - picture.Origin) - offset) / scale, ((piece.Origin - picture.Origin + piece.Size) - offset) / scale);
            var part = Rect.Between(Vector2.Max(min, rect.Min), Vector2.Min(max, rect.Max));
            if (part.Width <= 0 || part.Height <= 0)
                continue;
            var (from, to) = ((part.Min - rect.Min) / rect.Size, (part.Max - rect.Min) / rect.Size);
            Draw(element with { Rect = part, Uv = Rect.Between(uv.Min + from * uv.Size, uv.Min + to * uv.Size) }, toClip);
        }
    }

    /// <summary>
    /// Has the atlas make, before anything of the frame is sent, the characters and pictures of its UI that nothing it holds can
    /// stand in for. A software renderer asked to write to a page that what it was already sent draws from first finishes
    /// drawing all of that: a message of new characters written among the UI's draws would wait for the whole scene's pixels.
    /// </summary>
    void MakeRasters(UiDrawList list)
    {
        foreach (ref readonly var element in list.Elements)
        {
            if (element.Color.A > 0)
                RasterOf(element);
        }
    }

    /// <summary>The raster of a character or of a picture that is not tiled, made or stood in for if it is not held; else none.</summary>
    Atlas.Entry? RasterOf(in UiElement element)
    {
        var scale = ScaleOf(element.ToScreen);
        if (element.FontSize > 0)
            return atlas.Character(element.Character, element.FontSize * MathF.Max(scale.X, scale.Y), element.Outline / element.FontSize);
        return element.Texture is SvgTexture { Repeats: false } svg ? atlas.Picture(svg.Path, Vector2.Abs(element.TextureSize) * scale) : null;
    }

    void Draw(in UiElement element, in Matrix3x2 toClip)
    {
        var (rect, uv) = (element.Rect, element.Uv);
        GpuTexture? texture = null;
        var raster = RasterOf(element);
        if (element.FontSize > 0)
        {
            var (size, glyph) = (element.FontSize, raster!.Value);
            if (glyph.Page is null)
                return;
            (texture, uv) = (glyph.Page.Texture, glyph.Uv);
            rect = Rect.Between(rect.Min + glyph.Place.Min * size, rect.Min + glyph.Place.Max * size);
        }
        else if (raster is { } picture)
        {
            texture = picture.Page!.Texture;
            uv = Rect.Between(picture.Uv.Min + uv.Min * picture.Uv.Size, picture.Uv.Min + uv.Max * picture.Uv.Size);
        }
        else if (element.Texture is not null)
        {
            texture = TextureOf(element.Texture);
        }
        quads.Add(rect, toClip, picture.Part(element.Clip), element.Color, texture, uv, element.Grey);
    }
}
