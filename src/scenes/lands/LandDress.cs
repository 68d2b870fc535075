namespace Dreliorun.Scenes;

/// <summary>
/// Dresses a piece that several lands borrow by name for the land it is placed in: the generator tells it the land each
/// time, and it shows the look made for that land, or its own look in any other. Whatever only belongs where the light is
/// dim, such as fireflies, shows only in the lands that list it.
/// </summary>
public sealed class LandDress : Component
{
    /// <summary>The renderer whose look changes.</summary>
    public MeshRenderer? shown;

    /// <summary>The look of the piece in its own land, and in any land without a look of its own.</summary>
    public Mesh? home;

    /// <summary>The lands with a look of their own, and in step with them, those looks.</summary>
    public string[] lands = [];
    public Mesh[] looks = [];

    /// <summary>What shows only in the lands of <see cref="dimLands"/>.</summary>
    public SceneObject? dim;
    public string[] dimLands = [];

    public void DressFor(string theme)
    {
        var look = Array.IndexOf(lands, theme);
        shown?.Mesh = look >= 0 ? looks[look] : home;
        dim?.SetActive(Array.IndexOf(dimLands, theme) >= 0);
    }
}
