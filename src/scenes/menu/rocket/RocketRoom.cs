namespace Dreliorun.Scenes;

/// <summary>
/// The rocket room: the rocket on its pad among the stars, far below the menu's stage, seen by a camera that circles it. The
/// stage holds the rocket manager and, under it, "RocketScene2", the menu's rocket scene; "RocketScene" in that takes the drags. The camera takes the menu's camera
/// place 8; the panels are "RocketPanel" and the found-part window.
/// </summary>
public static class RocketRoom
{
    /// <summary>The rocket's own layers, which no other camera of the menu draws.</summary>
    public const int Layer = 20;
    public const int PreviewLayer = 18;
    static readonly Vector3 Place = new(0, -300, 0);
    const float ViewHeight = 3;
    const float StartDistance = -20;
    const float PartWidth = 176;
    const float PartHeight = 52;
    const float BoardMargin = 18;

    public static MenuRoomParts Build(SceneObject? menu = null)
    {
        var scene = new SceneObject("RocketScene2").At(Place).Children(
            new SceneObject("Rocket").Children(RocketModel.Solid(), RocketModel.Hologram()),
            new SceneObject("Pad").With(new MeshRenderer(RocketModel.Pad())),
            new SceneObject("Stars").With(new MeshRenderer(Starfield(), Material.Unlit)),
            new SceneObject("Nebula").With(new MeshRenderer(Nebula(), Material.Transparent with { Fog = 0, Queue = -20, IsBackdrop = true })),
            Planet().At(70, 38, 150),
            new SceneObject("RocketScene").With(out TouchCameraController control).Children(
                new SceneObject("Pivot").At(0, ViewHeight, 0).Turned(-8, 0, 0).Children(
                    new SceneObject("RocketCamera").At(0, 0, StartDistance).With(out Camera camera).Into(out control.cam))));
        control.Enabled = false;
        (camera.FieldOfView, camera.Near, camera.Far, camera.Mask, camera.Order) = (32, 1, 400, LayerMask.Of(Layer), 8);
        (camera.Background, camera.BackgroundTop) = (Color.Hex(0x1a1240), Color.Hex(0x05061a));
        camera.Lighting = new()
        {
            Sky = new(0.62f, 0.62f, 0.78f), Ground = new(0.3f, 0.28f, 0.38f), Key = new(0.7f, 0.64f, 0.52f),
            KeyDirection = Vector3.Normalize(new(-0.5f, 0.6f, -0.6f)), Rim = new(0.22f, 0.32f, 0.48f),
        };
        var stage = new SceneObject("RocketRoom").With(out RocketManager rocket).Children(scene.AllOnLayer(Layer));
        (rocket.tcc, rocket.menu, rocket.rootRocket, rocket.rootHoloRocket) = (control, menu, scene.Find("Rocket/rocket_root"), scene.Find("Rocket/rocket_holo"));
        return new(stage, camera, [Panel(rocket).Into(out rocket.rocketPanel)], scene);
    }

    static SceneObject Panel(RocketManager rocket) => Ui.Group("RocketPanel").Children(
        // The parts' switches sit together on a dark slate at the left, so the rocket keeps the middle to itself.
        Ui.Slate("PartsBoard", 2 * PartWidth + 10 + 2 * BoardMargin, 5 * PartHeight + 4 * 10 + 2 * BoardMargin).Anchored(Anchor.Left, 24, -10),
        Ui.Grid(PartWidth, PartHeight, columns: 2, spacing: 10).Named("Parts").Anchored(Anchor.Left, 24 + BoardMargin, -10).Children(
            Ui.ButtonFace("Button", null, Hue.Blue, PartWidth, PartHeight).Children(Ui.Caption("", 22).Named("Text").Stretched(12, 12, 12, 6))),
        Ui.Group("ButtonsPanel").Children(
            Ui.Button("RocketStart", Icon.Rocket, Loc.Stats("flyToTheMoon"), rocket.StartRocket, Hue.Red, 400)
                .Anchored(Anchor.BottomRight, -32, 32).Breathes(1.04f)));

    /// <summary>
    /// The window that tells of a crate's find, with a live look at the crate turning, which <paramref name="preview"/> films; it
    /// belongs where the crate is found.
    /// </summary>
    public static SceneObject FoundPartWindow(out SceneObject preview)
    {
        var picture = new RenderTexture(320, 320);
        preview = new SceneObject("PartPreview").At(40, -150, 0).Children(
            new SceneObject("Crate").Scaled(4).With(new MeshRenderer(MapModels.Crate))
                .With(new RotationTweener { To = new(0, 360, 0), Duration = 6, Style = TweenStyle.Loop, InRealTime = true, Enabled = true }),
            new SceneObject("PreviewCamera").At(0, 1.1f, -4.2f).Turned(12, 0, 0).Inactive().With(new Camera
            {
                Target = picture, FieldOfView = 30, Mask = LayerMask.Of(PreviewLayer), Background = Color.Hex(0xffe9b8),
                BackgroundTop = Color.Hex(0xfff7e0),
            }).Into(out SceneObject previewCamera)).AllOnLayer(PreviewLayer);

        return Ui.Window("FindRocketPartPanel", 560).Inactive().With(out FindRocketPartPanel window).Children(
            Ui.Title(Loc.Stats("rocketFoundTitle")),
            Ui.Box("Picture", 220, 220).Children(Ui.Rays(330), Ui.View(picture, 200, 200).Into(out window.rawImage)),
            Ui.Paragraph("", 460, 32).Into(out window.messageText),
            Ui.Button("AssembleButton", Icon.Rocket, Loc.Stats("rocketAssemble"), window.AssembleButton, width: 380)
                .Into(out window.buttonText))
            .Do(_ => window.objCamera = previewCamera);
    }

    /// <summary>Stars on a sphere all around, every one a tiny facing quad.</summary>
    static Mesh Starfield()
    {
        var mesh = new MeshBuilder(77).TwoSided();
        var random = mesh.Random;
        for (var i = 0; i < 420; i++)
        {
            var direction = random.OnUnitSphere;
            var size = random.Range(0.25f, 0.9f);
            var shade = Color.Lerp(Color.Hex(0xbfd8ff), Color.Hex(0xfff2c8), random.Value) * random.Range(0.6f, 1);
            mesh.Paint(shade).Group(m => m.Move(direction * 200).Aim(direction).Turn(90, 0, 0).Panel(Vector3.Zero, size, size));
        }
        return mesh.Build();
    }

    /// <summary>
    /// Faint clouds of violet and teal light far behind the stars, so the dark has depth: each a disc that fades from its
    /// middle, lumpy with noise, turned to face the pad.
    /// </summary>
    static Mesh Nebula()
    {
        var mesh = new MeshBuilder(78).Graded().TwoSided();
        var random = mesh.Random;
        Color[] tints = [Color.Hex(0x7a4fd0), Color.Hex(0x3f8fb8), Color.Hex(0xb04f9a), Color.Hex(0x4f6fd8)];
        float[] rings = [0, 0.35f, 0.7f, 1];
        for (var i = 0; i < 12; i++)
        {
            // Most of them lie where the camera first looks, the rest all around for when it circles.
            var ahead = i < 6 ? new Vector3(random.Range(-0.9f, 0.9f), random.Range(-0.1f, 0.5f), 1) : random.OnUnitSphere with { Y = random.Range(-0.1f, 0.5f) };
            var direction = Vector3.Normalize(ahead);
            var (tint, radius, seed) = (random.Pick(tints), random.Range(55, 100), i * 13);
            mesh.Paint(spot =>
            {
                var ring = Maths.Clamp01(spot.Uv.Y);
                var clump = Maths.Clamp01(Noise.Fractal(spot.Position / 30, seed) * 0.6f + 0.55f);
                var glow = Paint.Ramp(ring, tint.WithAlpha(0.3f), tint.WithAlpha(0.2f), tint.WithAlpha(0.07f), tint.WithAlpha(0));
                return glow.WithAlpha(glow.A * clump);
            }).Group(cloud => cloud.Move(direction * 240).Aim(direction).Turn(90, 0, 0).Grid(14, rings.Length - 1, (side, ring) =>
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * side / 14);
                var wobble = 1 + 0.25f * Noise.At(side * 0.7f, ring, seed);
                return new Vector3(sin * 1.4f, cos, 0) * radius * rings[ring] * wobble;
            }));
        }
        return mesh.Build();
    }

    /// <summary>The Moon, waiting: lit from above, its seas broad darker patches of the grey.</summary>
    static Mesh MoonMesh()
    {
        var light = Paint.Height(-14, 14, Color.Hex(0x9c98a8), Color.Hex(0xeeebe4));
        return new MeshBuilder(9).Faceted().Jitter(0.04f).Paint(spot =>
        {
            var seas = Maths.InverseLerp(0.05f, 0.3f, Noise.Fractal(spot.Position / 11, 10, octaves: 2));
            return light.At(spot) * float.Lerp(1, 0.7f, seas);
        }).Sphere(Vector3.Zero, 14, 22, 12).Build();
    }

    static SceneObject Planet() => new SceneObject("Planet").With(new MeshRenderer(MoonMesh()));
}
