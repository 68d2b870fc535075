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

    /// <summary>How many of the sizes stood in for are rasterised in a frame: enough to catch up with a pop in a few frames.</summary>
    const int CaughtUpPerFrame = 8;

    readonly Dictionary<Key, Entry> entries = [];
    readonly List<Page> pages = [];

    /// <summary>The sizes that a nearer one stands in for until they are made, oldest first.</summary>
    readonly List<Key> wanted = new(32 * CaughtUpPerFrame);

    /// <param name="pixels">The size of the whole picture on the screen.</param>
    public Entry Picture(string path, Vector2 pixels) => Use(Find(new(path, default, Rung(pixels.X), Rung(pixels.Y))));

    /// <summary>
    /// Whether a size not made yet has the nearest one held stand in for it until <see cref="CatchUp"/> makes it; else it is made
    /// at once, as for a picture that is kept.
    /// </summary>
    public bool StandsIn { get; set; } = true;

    /// <summary>
    /// The raster that <see cref="Picture"/> gives now, if one is held that it would give, without asking for any: so that
    /// looking ahead at a frame's pictures changes neither what is made nor when.
    /// </summary>
    public Entry? Held(string path, Vector2 pixels)
    {
        var key = new Key(path, default, Rung(pixels.X), Rung(pixels.Y));
        return entries.TryGetValue(key, out var entry) ? entry : StandsIn ? Nearest(key) : null;
    }

    /// <param name="outline">As a fraction of the font size.</param>
    public Entry Character(Rune character, float pixels, float outline) =>
        Use(Find(new(null, character, Rung(pixels), (int)MathF.Round(outline * OutlineSteps))));

    /// <summary>
    /// Rasterises a few of the sizes that were wanted and stood in for (<see cref="Find"/>), in place of their stand-ins. Called as
    /// a frame begins: a software renderer that is asked to write to a page in the middle of one first finishes drawing all that
    /// was sent before.
    /// </summary>
    public void CatchUp()
    {
        var done = Math.Min(wanted.Count, CaughtUpPerFrame);
        for (var i = 0; i < done; i++)
            entries[wanted[i]] = Rasterise(wanted[i]);
        wanted.RemoveRange(0, done);
    }

    /// <summary>
    /// The raster of the key. One that is missing is made now if nothing like it is held; else the nearest size held stands in for
    /// it, under its key, until <see cref="CatchUp"/> makes it a few frames later. Text or art that pops up passes through several
    /// sizes in as many frames, each of which would otherwise rasterise it all again.
    /// </summary>
    Entry Find(in Key key)
    {
        if (entries.TryGetValue(key, out var entry))
            return entry;
        if (StandsIn && Nearest(key) is { } near)
        {
            wanted.Add(key);
            return entries[key] = near;
        }
        return entries[key] = Rasterise(key);
    }

    /// <summary>The raster of the same character and outline, or the same picture, whose size is nearest the key's.</summary>
    Entry? Nearest(in Key key)
    {
        var (nearest, distance) = ((Entry?)null, int.MaxValue);
        foreach (var (held, entry) in entries)
        {
            if (entry.Page is null || held.Path != key.Path || held.Character != key.Character || (key.Path is null && held.B != key.B))
                continue;
            var apart = Math.Abs(held.A - key.A) + (key.Path is null ? 0 : Math.Abs(held.B - key.B));
            if (apart < distance)
                (nearest, distance) = (entry, apart);
        }
        return nearest;
    }

    Entry Rasterise(in Key key)
    {
        if (key.Path is { } path)
        {
            var raster = art.Rasterise(path, key.A, key.B, Margin);
            return Pack(raster, Rect.Unit, Margin) with { Opaque = new(raster, Margin) };
        }
        var bitmap = GameFont.Shared.Rasterise(key.Character, key.A, key.B / OutlineSteps, out var place);
        return bitmap is null ? default : Pack(bitmap, place, inset: 0);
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

    /// <summary>
    /// Where a raster lies on its page, and for a character where it is drawn. No page means nothing to draw. A picture also
    /// tells where it is opaque.
    /// </summary>
    public readonly record struct Entry(Page? Page, Rect Uv, Rect Place, Opacity? Opaque = null);

    /// <summary>Which pixels of a raster are wholly opaque, counted so that any rectangle of it is asked about at once.</summary>
    public sealed class Opacity
    {
        readonly int width, height, inset;

        /// <summary>For each corner, how many opaque pixels lie below and to the left of it.</summary>
        readonly int[] counts;

        /// <summary>The opaque parts found, by the part they were looked for in: the few a sliced panel's pieces show.</summary>
        readonly Dictionary<Rect, Rect?> found = [];

        public Opacity(Bitmap raster, int inset)
        {
            (width, height, this.inset) = (raster.Width, raster.Height, inset);
            counts = new int[(width + 1) * (height + 1)];
            for (var y = 0; y < height; y++)
            {
                var row = 0;
                for (var x = 0; x < width; x++)
                {
                    row += raster.Pixels[y * width + x] >> 24 == 255 ? 1 : 0;
                    counts[(y + 1) * (width + 1) + x + 1] = counts[y * (width + 1) + x + 1] + row;
                }
            }
        }

        /// <summary>
        /// The largest part found, within a part of the picture measured from 0 to 1 across it, of which every pixel drawn is
        /// opaque: every texel that smooth sampling may blend into it is. A panel's middle is opaque, and most of its border.
        /// </summary>
        public Rect? OpaquePart(Rect part)
        {
            if (found.TryGetValue(part, out var known))
                return known;
            if (found.Count > 64)
                found.Clear();
            return found[part] = Search(part);
        }

        Rect? Search(Rect part)
        {
            if (part.Width <= 0 || part.Height <= 0)
                return null;
            var inner = new Vector2(width - 2 * inset, height - 2 * inset);
            var (min, max) = (new Vector2(inset) + part.Min * inner, new Vector2(inset) + part.Max * inner);
            var (x0, y0) = (Math.Max(0, (int)MathF.Floor(min.X - 0.5f)), Math.Max(0, (int)MathF.Floor(min.Y - 0.5f)));
            var (x1, y1) = (Math.Min(width, (int)MathF.Floor(max.X - 0.5f) + 2), Math.Min(height, (int)MathF.Floor(max.Y - 0.5f) + 2));
            // Sides are pared one texel at a time, the one with the most clear texels first, until what is left is opaque.
            while (x1 - x0 >= 2 && y1 - y0 >= 2)
            {
                if (Opaque(x0, y0, x1, y1) == (x1 - x0) * (y1 - y0))
                {
                    // Sampled between texel centres, a pixel blends the texels on both sides of it.
                    var (low, high) = ((new Vector2(x0, y0) + new Vector2(0.5f) - new Vector2(inset)) / inner, (new Vector2(x1, y1) - new Vector2(0.5f) - new Vector2(inset)) / inner);
                    var opaque = Rect.Between(Vector2.Max(low, part.Min), Vector2.Min(high, part.Max));
                    return opaque.Width > 0 && opaque.Height > 0 ? opaque : null;
                }
                var left = (y1 - y0) - Opaque(x0, y0, x0 + 1, y1);
                var right = (y1 - y0) - Opaque(x1 - 1, y0, x1, y1);
                var bottom = (x1 - x0) - Opaque(x0, y0, x1, y0 + 1);
                var top = (x1 - x0) - Opaque(x0, y1 - 1, x1, y1);
                var most = Math.Max(Math.Max(left, right), Math.Max(bottom, top));
                if (most == left)
                    x0++;
                else if (most == right)
                    x1--;
                else if (most == bottom)
                    y0++;
                else
                    y1--;
            }
            return null;
        }

        int Opaque(int x0, int y0, int x1, int y1)
        {
            var stride = width + 1;
            return counts[y1 * stride + x1] - counts[y0 * stride + x1] - counts[y1 * stride + x0] + counts[y0 * stride + x0];
        }
    }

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
