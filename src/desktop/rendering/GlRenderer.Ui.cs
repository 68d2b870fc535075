namespace Dreliorun.Desktop;

public sealed partial class GlRenderer
{
    public void Draw(UiDrawList list)
    {
        Cover(byItself: false);
        pipeline.Aim(framebuffer, picture);
        var screenToClip = Matrix3x2.CreateScale(new Vector2(2) / list.Screen) * Matrix3x2.CreateTranslation(-1, -1);
        var elements = list.Elements;
        for (var i = 0; i < elements.Length; i++)
        {
            ref readonly var element = ref elements[i];
            if (element.Color.A <= 0)
                continue;
            if (!element.IsVeil(list.Screen))
            {
                Draw(element, element.ToScreen * screenToClip);
                continue;
            }

            // Veils that lie straight over each other, such as a window's over another's, are blended as the one veil they make
            // together: a software renderer pays for every pixel of each.
            var color = element.Color;
            for (; i + 1 < elements.Length && (elements[i + 1].Color.A <= 0 || elements[i + 1].IsVeil(list.Screen)); i++)
                color = elements[i + 1].Color.Over(color);
            Draw(element with { Color = color }, element.ToScreen * screenToClip);
        }
        quads.Flush();
    }

    void Draw(in UiElement element, in Matrix3x2 toClip)
    {
        var (rect, uv, matrix) = (element.Rect, element.Uv, element.ToScreen);
        var scale = new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        GpuTexture? texture = null;
        if (element.FontSize > 0)
        {
            var size = element.FontSize;
            var glyph = atlas.Character(element.Character, size * MathF.Max(scale.X, scale.Y), element.Outline / size);
            if (glyph.Page is null)
                return;
            (texture, uv) = (glyph.Page.Texture, glyph.Uv);
            rect = Rect.Between(rect.Min + glyph.Place.Min * size, rect.Min + glyph.Place.Max * size);
        }
        else if (element.Texture is SvgTexture { Repeats: false } svg)
        {
            var raster = atlas.Picture(svg.Path, Vector2.Abs(element.TextureSize) * scale);
            texture = raster.Page!.Texture;
            uv = Rect.Between(raster.Uv.Min + uv.Min * raster.Uv.Size, raster.Uv.Min + uv.Max * raster.Uv.Size);
        }
        else if (element.Texture is not null)
        {
            texture = TextureOf(element.Texture);
        }
        quads.Add(rect, toClip, picture.Part(element.Clip), element.Color, texture, uv, element.Grey);
    }
}
