using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Dreliorun.Desktop;

/// <summary>The vector art of a content folder. Each file is parsed once; one that cannot be is reported once and draws nothing.</summary>
public sealed class SvgArt(string contentFolder, Action<string> reportError)
{
    static readonly Lock Parser = new();

    readonly ConcurrentDictionary<string, SKSvg?> documents = [];

    /// <summary>Parses every file ahead of need. Meant for a background thread.</summary>
    public void Preload()
    {
        foreach (var file in Directory.EnumerateFiles(contentFolder, "*.svg", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(contentFolder, file).Replace('\\', '/');
            if (!documents.ContainsKey(path) && TryParse(path, out _) is { } document)
                documents.TryAdd(path, document);
        }
    }

    /// <summary>The picture in its own proportions.</summary>
    public Bitmap Rasterise(string path, int longerSide)
    {
        var size = Find(path)?.CullRect.Size ?? new(1, 1);
        var scale = longerSide / MathF.Max(size.Width, size.Height);
        return Rasterise(path, (int)MathF.Ceiling(size.Width * scale), (int)MathF.Ceiling(size.Height * scale), margin: 0);
    }

    /// <summary>The picture stretched to a size, inside a clear margin.</summary>
    public Bitmap Rasterise(string path, int width, int height, int margin) =>
        new Bitmap(width + 2 * margin, height + 2 * margin).Paint(canvas =>
        {
            if (Find(path) is not { CullRect: var box } picture)
                return;
            canvas.Translate(margin, margin);
            canvas.Scale(width / box.Width, height / box.Height);
            canvas.Translate(-box.Left, -box.Top);
            canvas.ClipRect(box);
            canvas.DrawPicture(picture);
        });

    SKPicture? Find(string path)
    {
        if (!documents.TryGetValue(path, out var document))
        {
            documents[path] = document = TryParse(path, out var fault);
            if (document is null)
                reportError($"The picture \"{path}\" cannot be drawn: {fault}");
        }
        return document?.Picture;
    }

    SKSvg? TryParse(string path, out string fault)
    {
        fault = "it is empty.";
        try
        {
            using var stream = File.OpenRead(Path.Combine(contentFolder, path));
            var document = new SKSvg();
            lock (Parser)
                return document.Load(stream) is { CullRect: { Width: > 0, Height: > 0 } } ? document : null;
        }
        catch (Exception failure)
        {
            // The parser does not say what it throws.
            fault = failure.Message;
            return null;
        }
    }
}
