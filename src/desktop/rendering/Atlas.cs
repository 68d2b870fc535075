using System.Text;
using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>
/// Characters and vector art, rasterised to suit the size they are shown at and packed onto shared pages. Sizes come from a ladder
/// of half octaves, so something that pulses or pops up needs a few rasters and not one a frame.
/// </summary>
sealed class Atlas(GL gl, SvgArt art)
{
    const int PageSide = 1024, LargestPacked = 400, Smallest = 12, Largest = 4000, Margin = 1;
    const float OutlineSteps = 100;

    /// <summary>A raster somewhat finer than the screen stays sharp wherever it falls between pixels.</summary>
    const float Oversampling = 1.2f;

    readonly Dictionary<Key, Entry> entries = [];
    readonly List<Page> pages = [];

    /// <param name="pixels">The size of the whole picture on the screen.</param>
    public Entry Picture(string path, Vector2 pixels)
    {
        var key = new Key(path, default, Rung(pixels.X), Rung(pixels.Y));
        if (!entries.TryGetValue(key, out var entry))
            entries[key] = entry = Pack(art.Rasterise(path, key.A, key.B, Margin), Rect.Unit, Margin);
        return Use(entry);
    }

    /// <param name="outline">As a fraction of the font size.</param>
    public Entry Character(Rune character, float pixels, float outline)
    {
        var key = new Key(null, character, Rung(pixels), (int)MathF.Round(outline * OutlineSteps));
        if (!entries.TryGetValue(key, out var entry))
        {
            var bitmap = GameFont.Shared.Rasterise(character, key.A, key.B / OutlineSteps, out var place);
            entries[key] = entry = bitmap is null ? default : Pack(bitmap, place, inset: 0);
        }
        return Use(entry);
    }

    public int PageCount => pages.Count;

    /// <summary>Frees the pages that nothing was drawn from since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.Page is { Used: false })
                entries.Remove(key);
        }
        foreach (var page in pages)
        {
            if (!page.Used)
                page.Texture.Dispose();
        }
        pages.RemoveAll(static page => !page.Used);
        pages.ForEach(static page => page.Used = false);
    }

    static int Rung(float pixels)
    {
        var wanted = pixels > Smallest ? pixels * (pixels < LargestPacked ? Oversampling : 1) : Smallest * Oversampling;
        return (int)MathF.Min(MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(wanted)) / 2), Largest);
    }

    static Entry Use(Entry entry)
    {
        entry.Page?.Used = true;
        return entry;
    }

    Entry Pack(Bitmap bitmap, Rect place, int inset)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        foreach (var page in pages)
        {
            if (page.TryAdd(bitmap, inset) is { } uv)
                return new(page, uv, place);
        }
        pages.Add(new(Math.Max(width, height) > LargestPacked ? new(gl, width, height) : new(gl, PageSide, PageSide)));
        return new(pages[^1], pages[^1].TryAdd(bitmap, inset)!.Value, place);
    }

    /// <summary>Where a raster lies on its page, and for a character where it is drawn. No page means nothing to draw.</summary>
    public readonly record struct Entry(Page? Page, Rect Uv, Rect Place);

    readonly record struct Key(string? Path, Rune Character, int A, int B);

    /// <summary>A texture filled shelf by shelf. Every raster brings its own clear margin.</summary>
    public sealed class Page(GpuTexture texture)
    {
        readonly List<PixelArea> shelves = [];
        int top;

        public GpuTexture Texture => texture;
        public bool Used { get; set; }

        public Rect? TryAdd(Bitmap bitmap, int inset)
        {
            var (width, height) = (bitmap.Width, bitmap.Height);
            var index = shelves.FindIndex(free => free.Width >= width && free.Height >= height && free.Height <= height * 3 / 2);
            if (index < 0)
            {
                if (width > texture.Width || top + height > texture.Height)
                    return null;
                index = shelves.Count;
                shelves.Add(new(0, top, texture.Width, Math.Min(height * 9 / 8, texture.Height - top)));
                top += shelves[index].Height;
            }

            var shelf = shelves[index];
            shelves[index] = shelf with { X = shelf.X + width, Width = shelf.Width - width };
            texture.Write(bitmap, shelf.X, shelf.Y);
            var (taken, size) = (new Rect(shelf.X, shelf.Y, width, height).Grow(-inset), new Vector2(texture.Width, texture.Height));
            return Rect.Between(taken.Min / size, taken.Max / size);
        }
    }
}
