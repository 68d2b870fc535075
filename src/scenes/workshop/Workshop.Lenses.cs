/*
 * Registers the workshop's spare scenes and builds four of them: a colour fade, a pixelated view,
 * and one map board under either of two camera controllers. RegisterSpares only hands builders to
 * the catalog. The fade and pixel scenes share the Glade scenery, and each connects its camera
 * effect to a full-screen image before returning its objects. The canvas orders decide what covers
 * what, so that the headings stay on top of those images.
 */
namespace Dreliorun.Scenes;

public static partial class Workshop
{
    /// <summary>
    /// These constants are the keys under which RegisterSpares adds the scenes.
    /// </summary>
    public const string Fade = Prefix + "fade";
    public const string Pixels = Prefix + "pixels";
    public const string Pan = Prefix + "pan";
    public const string Touch = Prefix + "touch";
    public const string Helpers = Prefix + "helpers";

    static readonly Color Leaf = Color.Hex(0x2f8f3a);
    static readonly Color Bark = Color.Hex(0x7a5230);

    /// <summary>The camera effects and the map's spare cameras, each in a scene of its own, and the small helpers' bench.</summary>
    public static void RegisterSpares(Catalog catalog)
    {
        // The method itself is passed, not its result, so registering builds nothing.
        catalog.AddScene(Fade, BuildFade);
        catalog.AddScene(Pixels, BuildPixels);
        // The board's builder takes an argument, so a lambda wraps it. The flag chooses the camera
        // controller and the heading; the map is the same in both scenes.
        catalog.AddScene(Pan, () => BuildMapBoard(pointer: true));
        catalog.AddScene(Touch, () => BuildMapBoard(pointer: false));
        catalog.AddScene(Helpers, BuildHelpers);
        catalog.AddScene(Scenery, BuildScenery);
        catalog.AddScene(Records, BuildRecords);
    }

    /// <summary>A colour veil over the run's framing: it clears from a light veil, and the buttons fade it in and out in four colours.</summary>
    static IEnumerable<SceneObject> BuildFade()
    {
        var fade = new FadeCam();
        // Starts fully transparent, so the glade shows until the fade colours it. Its canvas has
        // order 80 and the controls have 90, which keeps the buttons visible over a finished fade.
        var veil = new SceneObject("Veil").Stretched().With(new UiImage { Color = Color.Clear });
        fade.overlay = veil.Get<UiImage>();
        return
        [
            RunView(0).With(fade),
            .. Glade(),
            Ui.Canvas("FadeCanvas", 80).Children(veil),
            Ui.Canvas("Controls", 90).Children(
                Heading("Fade", "A colour drawn over the whole screen. It clears when the scene starts; pick a colour, then fade in or out."),
                Ui.Column(
                        Ui.Row(
                            Ui.Button("Black", "Black", () => fade.camToState(FadeCam.FadeColor.black), Hue.Blue, 170),
                            Ui.Button("White", "White", () => fade.camToState(FadeCam.FadeColor.white), Hue.Blue, 170),
                            Ui.Button("Red", "Red", () => fade.camToState(FadeCam.FadeColor.red), Hue.Red, 170),
                            Ui.Button("Green", "Green", () => fade.camToState(FadeCam.FadeColor.green), Hue.Green, 170)).Gap(12),
                        Ui.Row(
                            Ui.Button("FadeIn", "Fade in", () => fade.fadeIn(1.2f), Hue.Orange, 220),
                            Ui.Button("FadeOut", "Fade out", () => fade.fadeOut(0.4f), Hue.Orange, 220)).Gap(12))
                    .Gap(12).Anchored(Anchor.Bottom, 0, 24)),
        ];
    }

    /// <summary>The same framing drawn a quarter of the screen's size, and stretched back with square pixels.</summary>
    static IEnumerable<SceneObject> BuildPixels()
    {
        // The heading's "a sixth" goes with this 6, so change them together. A screen of 1200 by
        // 600 would be drawn at 200 by 100.
        var grab = new CameraScreenGrab { pixelSize = 6 };
        // Has no picture of its own; the grab component is given this image to show its result in.
        // At order -10 its canvas lies beneath the heading's, which has the default 0.
        var screen = new SceneObject("Grabbed").Stretched().With(new UiImage());
        grab.screen = screen.Get<UiImage>();
        return
        [
            RunView(0).With(grab),
            .. Glade(),
            Ui.Canvas("GrabCanvas", -10).Children(screen),
            Ui.Canvas().Children(Heading("Pixels", "The camera draws a sixth of the screen's size in each direction; the picture is stretched back with hard edges.")),
        ];
    }

    /// <summary>A stretch of ground with a few trees, rocks and a big ball, for the camera effects to work on.</summary>
    static IEnumerable<SceneObject> Glade()
    {
        yield return Ground("Ground", -40, 40);
        // The tree mesh reaches about 7.9 (its upper blob is centred at 6.8 with a radius of 1.1),
        // so dividing by 8 makes the third number roughly the height in world units: 6 scales by
        // 0.75 and 10 by 1.25.
        foreach (var (x, z, height) in new (float, float, float)[] { (-9, 6, 7), (-4, 14, 9), (3, 9, 6), (8, 4, 8), (12, 16, 10) })
            yield return new SceneObject("Tree").At(x, 1, z).With(new MeshRenderer(TreeMesh.Value)).Scaled(height / 8);
        yield return new SceneObject("Rock").At(-6, 1.4f, -5.6f).With(new MeshRenderer(CubeMesh.Value));
        yield return new SceneObject("Ball").At(4.5f, 1.9f, -5.1f).Scaled(2).With(new MeshRenderer(BallMesh.Value));
    }

    /// <summary>
    /// Leaf and Bark are read only when the first tree asks for the mesh, after the static fields
    /// are set. The trees share this one mesh and differ only in scale.
    /// </summary>
    static readonly Lazy<Mesh> TreeMesh = new(() => new MeshBuilder().Faceted()
        .Paint(Bark).Cylinder(new(0, 0, 0), new(0, 4.5f, 0), 0.35f, 7)
        .Paint(Leaf).Blob(new(0, 5.5f, 0), new(2.2f, 1.8f, 2.2f), 0.2f, 2).Paint(Color.Hex(0x3fa64a)).Blob(new(0.6f, 6.8f, -0.3f), new(1.3f, 1.1f, 1.3f), 0.2f, 3)
        .Outline(0.02f, UiArt.Ink).Build());

    /// <summary>
    /// The map's land tiles in interlocking rows under an orthographic camera, moved by the pointer or by the fingers.
    /// </summary>
    static IEnumerable<SceneObject> BuildMapBoard(bool pointer)
    {
        // A tile's step along a row is about 1.819, and the step between rows is three quarters of
        // that, about 1.364.
        const float width = 1.732f * 1.05f, pitch = 1.732f * 1.05f * 0.75f;
        var tiles = MapTiles.All();
        // Tilted 56 degrees down from a height of 20, the view meets the ground about 13.5 ahead
        // (20 / tan 56°), which is the origin and so the middle of the board.
        var camera = new SceneObject("Camera").At(0, 20, -13.5f).Turned(56, 0, 0).With(new Camera
        {
            IsOrthographic = true, OrthographicSize = 4, Near = 2, Far = 60, Background = Color.Hex(0x1b5f8c), BackgroundTop = Color.Hex(0x3a9fcf),
        });
        // Only one controller is added, so pointer and finger handling never compete for the
        // camera.
        camera.With(pointer ? new PanCamera { mouseSensitivity = 0.012f } : new TouchCamera());
        var board = new SceneObject("Board");
        for (var row = -4; row <= 4; row++)
            for (var column = -5; column <= 5; column++)
            {
                // The sum runs from 53 to 147; without the 100 it could be negative, and so could
                // the remainder. The result lies between 1 and Length - 2, so the first and last
                // tiles are never used, and at least three tiles are needed. With 12 tiles, column
                // 1 of row 0 gives 107 % 10 + 1 = 8.
                var tile = tiles[(column * 7 + row * 3 + 100) % (tiles.Length - 2) + 1];
                // Odd rows move half a width sideways to interlock. The test is "not 0" because -3
                // % 2 is -1 in C#. Z is negated, so row -4 lies farthest from the camera.
                board.AddChild(new SceneObject($"{column}-{row}").At(column * width + (row % 2 != 0 ? width / 2 : 0), 0, -row * pitch)
                    .With(new MeshRenderer(tile)));
            }
        return
        [
            camera,
            board,
            new SceneObject("Sea").At(0, -0.62f, -4).With(new MeshRenderer(MapModels.Sea())),
            Ui.Canvas().Children(pointer
                ? Heading("Pan camera", "Drag with the pointer to move the map; the wheel widens or narrows the view.")
                : Heading("Touch camera", "One finger drags the map; two pinch it and twist it about the point between them.")),
        ];
    }
}
