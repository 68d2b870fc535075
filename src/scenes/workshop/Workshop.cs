namespace Dreliorun.Scenes;

/// <summary>
/// The developers' workshop: small scenes that the playtest tool opens and no menu does, each showing a piece that no game
/// scene carries doing its job. Their names start with <see cref="Prefix"/>.
/// </summary>
public static partial class Workshop
{
    public const string Prefix = "workshop-";
    public const string Trainer = Prefix + "trainer";
    public const string Plotter = Prefix + "plotter";
    public const string Timing = Prefix + "timing";
    public const string Spawner = Prefix + "spawner";
    public const string Cars = Prefix + "cars";
    public const string Props = Prefix + "props";
    public const string Tutor = Prefix + "tutor";

    static readonly Color Night = Color.Hex(0x1c2a33);
    static readonly Color NightTop = Color.Hex(0x0e171d);
    static readonly Color Grass = Color.Hex(0x5cae3a);
    static readonly Color Soil = Color.Hex(0x6b4a2b);

    public static void Register(Catalog catalog)
    {
        catalog.AddScene(Trainer, BuildTrainer);
        catalog.AddScene(Plotter, BuildPlotter);
        catalog.AddScene(Timing, BuildTiming);
        catalog.AddScene(Spawner, BuildSpawner);
        catalog.AddScene(Cars, BuildCars);
        catalog.AddScene(Props, BuildProps);
        catalog.AddScene(Tutor, BuildTutor);
    }

    /// <summary>A flat camera over a chalkboard of a given half height, centred on a point.</summary>
    static SceneObject Board(float x, float y, float halfHeight) =>
        new SceneObject("Camera").At(x, y, -30).With(new Camera
        {
            IsOrthographic = true, OrthographicSize = halfHeight, Background = Night, BackgroundTop = NightTop,
        });

    /// <summary>The run's camera framing, looking at a point on the runners' line.</summary>
    static SceneObject RunView(float x) =>
        new SceneObject("Camera").At(x, CameraFollow2.RestHeight, -36).With(new Camera
        {
            FieldOfView = 24, Background = Color.Hex(0x9ad7c4), BackgroundTop = Color.Hex(0x3f9fb8),
        });

    /// <summary>A slab of ground from one x to another, grass on top at y 1, that the casts find.</summary>
    static SceneObject Ground(string name, float from, float to)
    {
        var (middle, length) = ((from + to) / 2, to - from);
        return new SceneObject(name).At(middle, 0, 0).OnLayer(Layers.Ground)
            .With(new BoxCollider { Center = new(0, 0.5f, 4), Size = new(length, 1, 25) })
            .With(new MeshRenderer(new MeshBuilder().Faceted().Paint(Soil).Box(new(0, -2.5f, 4), new(length, 7, 25))
                .Paint(Grass).Box(new(0, 1.02f, 4), new(length, 0.08f, 25)).Outline(0.02f, UiArt.Ink).Build()));
    }

    /// <summary>The scene's name and what it shows, at the top left.</summary>
    static SceneObject Heading(string title, string note) =>
        Ui.Slate("Heading", 0, 0).Fitted().AsColumn(4).Padded(26, 16).Aligned(Anchor.TopLeft).Anchored(Anchor.TopLeft, 18, -18).Children(
            Ui.Caption(title, 30),
            Ui.Label(note, 20).Set<UiText>(text => (text.Color, text.Alignment) = (DevTools.ConsoleInk, Anchor.TopLeft)).Fitted(Fit.Both, 560));
}
