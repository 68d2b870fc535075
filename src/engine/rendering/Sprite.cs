namespace Dreliorun.Engine;

/// <summary>The widths of the edges of a sliced picture, which keep their size while its middle stretches.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public Border(float all) : this(all, all, all, all)
    {
    }
}

/// <summary>A texture with a name and a natural size, in which <see cref="Border"/> is measured.</summary>
public sealed record Sprite(string Name, Texture Texture, Vector2 Size) : IShared
{
    public Border Border { get; init; }

    /// <summary>Vector art from the content folder, named after its file. The size is that of its view box.</summary>
    public static Sprite Svg(string path, float width = 128, float height = 128) =>
        new(Path.GetFileNameWithoutExtension(path), new SvgTexture(path), new(width, height));
}
