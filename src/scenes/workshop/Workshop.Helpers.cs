/*
 * Puts many small components into one scene, each with something visible to act on. BuildHelpers
 * creates the shared objects first, then returns the scene's roots, whose construction fills in
 * the bench's remaining references and ties the buttons to the components. Animated, Strip and
 * Bricks build the larger pieces, and the lazy meshes are made on first use. The order inside the
 * returned list matters, because some entries read what earlier ones have stored.
 */
namespace Dreliorun.Scenes;

public static partial class Workshop
{
    /// <summary>
    /// The small helpers at work on one board: a grid with its axes, bricks made one mesh, a ball that a ring and a label follow,
    /// a second camera's picture, animated icons, a strip that a held card keeps from scrolling, and buttons for time and the rest.
    /// </summary>
    static IEnumerable<SceneObject> BuildHelpers()
    {
        // Collects references as the scene is built: canvas is set just below, while ball, watched
        // and label are filled by Into inside the list.
        var bench = new HelpersBench();
        // One instance serves two places: it sits on the leaf, and the "Face the camera" button
        // calls its Enable.
        var orientation = new SpriteOrientation();
        // Attached to the row of buttons that call it, which set the time scale to 0.25 or back to
        // 1.
        var times = new TimeScaleController();
        // Shared by the close-up camera, which gets it as its target, and the view in the corner
        // panel. The view is 300 by 200 as well, so the picture is shown at its own size; change
        // both together.
        var picture = new RenderTexture(300, 200);
        // Created ahead of its children because the bench needs its UiRect. The children are added
        // where the canvas appears in the list.
        var canvas = Ui.Canvas().With(new LevelUI());
        bench.canvas = canvas.Get<UiRect>();
        // The corners span 16 by 8, which at a cell size of 0.8 is 20 by 10 cells. Both markers
        // are also returned as roots, since the grid only refers to them.
        var grid = new Grid { cellSize = 0.8f, leftUp = new SceneObject("LeftUp").At(-8, 4, 0), rightDown = new SceneObject("RightDown").At(8, -4, 0) };
        // The entries are evaluated from top to bottom. The ball must stay above the ring, because
        // Into stores it in bench.ball and the ring reads that field at once as its
        // referenceTransform.
        return
        [
            Board(0, 0, 5).Tagged(Camera.MainTag).With(grid),
            grid.leftUp,
            grid.rightDown,
            new SceneObject("Lines").With(new DebugLines { width = 0.03f }),
            new SceneObject("Bench").With(bench, new RoomManager(), new SpawnManager()),

            Bricks().At(-2.8f, -2.7f, 0),
            new SceneObject("Ball").At(1, 0.1f, 0).With(new MeshRenderer(BallMesh.Value), new DamageReceiverDetector()).Into(out bench.ball),
            new SceneObject("Ring").With(new MeshRenderer(RingMesh.Value, Material.Unlit), new TransformConstrainer { offset = new(0, 0, -0.2f), lockRotation = true })
                .Do(ring => ring.Get<TransformConstrainer>().referenceTransform = bench.ball),
            new SceneObject("Leaf").At(6.2f, -2.6f, 0).Turned(0, 62, 0).With(new SpriteRenderer { Sprite = Icon.Clover, Size = new(1.6f), FacesCamera = false }, orientation),
            new SceneObject("Red").At(-3.3f, 1.4f, 0).With(new SpriteRenderer { Sprite = Icon.Heart, Size = new(1.4f), FacesCamera = false }, new RenderLayer { layerName = "Front", order = 5 }),
            new SceneObject("Blue").At(-2.6f, 1.4f, 0).With(new SpriteRenderer { Sprite = Icon.Gem, Size = new(1.4f), FacesCamera = false }),
            Effects.Sparkles().Named("Spark").At(-2.8f, -1.3f, 0).With(new DestroyOBJ { t = 1 }),
            new SceneObject("Watched").Inactive().With(new WhoEnableMe()).Into(out bench.watched),
            new SceneObject("CloseUp").At(-2.8f, -2.5f, -6).With(new Camera { FieldOfView = 30, Order = -1, Background = Color.Hex(0x233b47), Mask = LayerMask.All }, new RenderCameraTexture { rt = picture }),

            canvas.Children(
                Heading("Helpers", "A grid with its axes; bricks made one mesh; a ring and a label following a ball; a second camera's picture."),
                Ui.Caption("Ball", 26).Named("BallLabel").Into(out bench.label),
                Ui.Slate("Icons", 0, 0).Fitted().AsColumn(10).Padded(18, 14).Anchored(Anchor.Left, 18, -40).Children(
                    Animated("Rotating", Icon.Star, UISimpleAnimations.Style.Rotating, 18),
                    Animated("Shaking", Icon.Coin, UISimpleAnimations.Style.Shaking, 8),
                    Animated("Squeezing", Icon.Gem, UISimpleAnimations.Style.Squeezing, 1.25f),
                    Animated("SqueezingX", Icon.Heart, UISimpleAnimations.Style.SqueezingX, 1.3f)),
                Ui.Well("CloseUpPanel", 316, 216).Anchored(Anchor.TopRight, -18, -18).Children(Ui.View(picture, 300, 200)),
                Strip().Anchored(Anchor.Right, -18, 10),
                Ui.Row(
                        Ui.Button("Slow", "Slow time", () => times.SetTimeScale(0.25f), Hue.Blue, 210),
                        Ui.Button("Normal", "Normal time", () => times.SetTimeScale(1), Hue.Green, 210),
                        Ui.Button("FaceCamera", "Face the camera", orientation.Enable, Hue.Orange, 290),
                        Ui.Button("Watch", "Switch watched", bench.ToggleWatched, Hue.Red, 270))
                    .Gap(12).Anchored(Anchor.Bottom, 0, 20).With(times),
                Ui.Caption("", 20).Named("Version").With(new VersionTitle()).Anchored(Anchor.BottomRight, -16, 100)),
        ];
    }

    /// <summary>
    /// The amplitude is passed on as it is, and its scale goes with the style: the callers give 18
    /// for Rotating and 8 for Shaking, but 1.25 and 1.3 for the squeezing styles. The fixed label
    /// width of 150 keeps the rows equally wide.
    /// </summary>
    static SceneObject Animated(string name, Sprite icon, UISimpleAnimations.Style style, float amplitude) =>
        Ui.Row(
                Ui.Image(icon, 54).With(new UISimpleAnimations { animationStyle = style, amplitude = amplitude, unscaledTime = true }),
                Ui.Label(name, 22).Set<UiText>(text => text.Color = DevTools.ConsoleInk).Sized(150, 30).Aligned(Anchor.Left))
            .Named(name).Gap(12);

    /// <summary>Cards that scroll sideways; a drag that starts on the held one is swallowed.</summary>
    static SceneObject Strip()
    {
        // Cards go into content, not into the scroll object itself. Seven cards of 90 need at
        // least 630, about twice the visible 316, so there is something to scroll.
        var scroll = Ui.Scroll("Strip", 316, 110, out var content, horizontal: true);
        content.Padded(8, 0);
        for (var i = 0; i < 7; i++)
        {
            var card = Ui.Card($"Card{i}", 90, 90).Children(Ui.Image(i == 2 ? Icon.Lock : Icon.Star, 56));
            // Card 2 is renamed, so the strip has a HeldCard and no Card2. It is the only one with
            // a ScrollElement.
            content.AddChild(i == 2 ? card.Named("HeldCard").With(new ScrollElement()) : card);
        }
        // The panel is 16 larger than the scroll area each way, which leaves a rim of 8 around it.
        return Ui.Well("StripPanel", 332, 126).Children(scroll.Pinned(Anchor.Center));
    }

    /// <summary>A short wall of separate bricks, which it makes one mesh when it is created.</summary>
    static SceneObject Bricks()
    {
        // The wall's own renderer starts without a mesh; the bricks below become its children.
        var wall = new SceneObject("Bricks").With(new MeshRenderer(), new CombineMeshes());
        // Bricks are 0.82 apart and 0.78 wide, leaving gaps of 0.04. Row 0 runs from -1.23 to
        // 1.23, centred on the wall; row 1 is shifted by 0.41, half a step, and starts at -0.82.
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 4; i++)
                wall.AddChild(new SceneObject($"Brick{row}-{i}").At(i * 0.82f - 1.23f + (row % 2) * 0.41f, row * 0.42f, 0)
                    .With(new MeshRenderer(BrickMesh.Value)));
        return wall;
    }

    /// <summary>
    /// Built once, when the first brick asks for it, and then shared by all twelve.
    /// </summary>
    static readonly Lazy<Mesh> BrickMesh = new(() => new MeshBuilder().Faceted().Paint(Color.Hex(0xc0613a)).Box(Vector3.Zero, new(0.78f, 0.38f, 0.5f), 0.04f)
        .Outline(0.015f, UiArt.Ink).Build());

    static readonly Lazy<Mesh> RingMesh = new(() => new MeshBuilder().Paint(Color.Hex(0xffd23f)).Turn(90, 0, 0).Torus(Vector3.Zero, 0.62f, 0.07f, 20, 4).Build());
}
