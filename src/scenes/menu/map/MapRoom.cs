namespace Dreliorun.Scenes;

/// <summary>A room of the menu scene: its stage, the camera that shows it, and the panels that go on the menu's canvas.</summary>
/// <param name="Stage">Goes into the scene as a root.</param>
/// <param name="Panels">Go under the menu's canvas as they are, so that the menu finds them by name.</param>
/// <param name="Scene">What the menu shows on entering the room, when there is such a thing.</param>
public sealed record MenuRoomParts(SceneObject Stage, Camera Camera, SceneObject[] Panels, SceneObject? Scene = null);

/// <summary>
/// The map room: the world map on its own plane high above the menu's stage, seen at a slant through an orthographic camera,
/// with the player's marker, the crates and the fog. Its panels are "WorldButtonsPanel", "WorldPanel" (the cell task window)
/// and the locked-cell window. The camera takes the menu's camera place 6.
/// </summary>
public static class MapRoom
{
    /// <summary>The layer of the map's sea, marker and finger; the cells use 29 and 30.</summary>
    public const int Layer = 28;
    public static readonly LayerMask Mask = LayerMask.Of(Layer, 29, 30);

    const float Plane = 50;
    const float CameraRise = 20;
    const float CameraPitch = 56;
    const float Gap = 0.05f;
    const float MarkerScale = 0.3f;

    /// <param name="menu">Answers the menu's operations in a stage without the menu; the menu scene leaves it out.</param>
    public static MenuRoomParts Build(SceneObject? menu = null)
    {
        var stage = new SceneObject("MapRoom").With(out MapManager room).Children(
            new SceneObject("Map").With(new HexMapGen { hexPrefab = Cell(), landsSprites = MapTiles.All(), gap = Gap, yLayer = Plane }),
            new SceneObject("Sea").At(0, Plane - 0.62f, -4).With(new MeshRenderer(MapModels.Sea())),
            new SceneObject("MapCamera").At(0, Plane + CameraRise, -CameraRise / MathF.Tan(CameraPitch * Maths.ToRadians))
                .Turned(CameraPitch, 0, 0).With(out Camera camera).With(out CameraMover mover).Into(out room.mapCam),
            Marker().Into(out room.playerIcon),
            Finger());
        camera.IsOrthographic = true;
        camera.OrthographicSize = 2;
        (camera.Near, camera.Far, camera.Mask, camera.Order) = (4, 60, Mask, 6);
        (camera.Background, camera.BackgroundTop) = (Color.Hex(0x1b5f8c), Color.Hex(0x3a9fcf));
        camera.Lighting = new()
        {
            Sky = new(0.78f, 0.8f, 0.86f), Ground = new(0.42f, 0.4f, 0.42f), Key = new(0.62f, 0.56f, 0.44f),
            KeyDirection = Vector3.Normalize(new(-0.45f, 0.8f, -0.5f)), Rim = new(0.12f, 0.14f, 0.18f),
        };
        (mover.cam, mover.yHeight) = (camera, Plane);
        (room.mapObjPrefab, room.menu) = (Crate(), menu);
        stage.AllOnLayer(Layer);

        var locked = LockedWindow(room);
        room.lockedWindow = locked.Get<Win_MapLocked>();
        var found = RocketRoom.FoundPartWindow(out var preview);
        stage.AddChild(preview);
        room.findPartPanel = found.Get<FindRocketPartPanel>();
        return new(stage, camera, [ButtonsPanel(room), TaskPanel(room).Into(out room.worldPanel), locked, found]);
    }

    /// <summary>A cell: its land (child 2), its padlock (child 3) and the clouds that hide it.</summary>
    static SceneObject Cell() => new SceneObject("Cell").Children(
        new SceneObject("Base"),
        new SceneObject("Anchor"),
        new SceneObject("Land").With<MeshRenderer>(),
        new SceneObject("Lock").At(-0.34f, MapTiles.Top + 0.06f, -0.3f).Turned(38, 0, 0).Scaled(1.4f).With(new MeshRenderer(MapModels.Lock))
            .With(new ScaleTweener { From = new(1.4f), To = new(1.55f), Duration = 0.8f, Ease = Ease.InOutSine, Style = TweenStyle.PingPong, Enabled = true }),
        new SceneObject("Fog").At(0, MapTiles.Top + 0.1f, 0).With(new MeshRenderer(MapModels.Cloud)));

    /// <summary>The player on the map: a golden ring with the hero standing in it.</summary>
    static SceneObject Marker()
    {
        var ring = new MeshBuilder(5).Faceted().Paint(Color.Hex(0xffc83a)).Torus(Vector3.Zero, 0.3f, 0.035f, 16, 4)
            .Outline(0.01f, Color.Hex(0x5a3a08)).Build();
        return new SceneObject("PlayerIcon").At(0, 50.1f, 0).Children(
            new SceneObject("Shadow").At(0, 0.005f, 0).With(new MeshRenderer(MapModels.Shadow, Material.Transparent)),
            new SceneObject("Base").Children(
                new SceneObject("Ring").With(new MeshRenderer(ring))
                    .With(new ScaleTweener { From = Vector3.One, To = new(1.15f, 1, 1.15f), Duration = 0.6f, Ease = Ease.InOutSine, Style = TweenStyle.PingPong, Enabled = true }),
                new SceneObject("key_head").Turned(0, 200, 0).Scaled(MarkerScale).Children(Kangaroo.BuildForMenu())));
    }

    /// <summary>A crate (child 0) with its shadow under it.</summary>
    static SceneObject Crate() => new SceneObject("Crate").Children(
        new SceneObject("Box").Turned(0, 18, 0).Scaled(1.25f).With(new MeshRenderer(MapModels.Crate)).Children(
            new SceneObject("Shadow").At(0, 0.005f, 0).Scaled(0.8f).With(new MeshRenderer(MapModels.Shadow, Material.Transparent))),
        Effects.Sparkles(Color.Hex(0xffd27a)).At(0, 0.35f, 0).Set<ParticleEmitter>(sparkles =>
            (sparkles.Rate, sparkles.Box, sparkles.StartSize, sparkles.Speed, sparkles.Burst, sparkles.Duration) =
            (1.5f, new(0.45f, 0.3f, 0.45f), (0.12f, 0.22f), (0.2f, 0.5f), 0, float.PositiveInfinity)));

    static SceneObject Finger() => new SceneObject("MapFinger").At(0, Plane + 0.8f, 0).Inactive()
        .With(new SpriteRenderer(Material.Transparent, 0.8f) { Sprite = Icon.Hand }).With(out MapFinger finger).Children(
            Effects.Sparkles(Color.Hex(0xfff2a0)).At(0, -0.35f, 0).Into(out finger.ps))
        .Do(root => (finger.image, finger.finger, finger.fingerDown) = (root.Get<SpriteRenderer>(), Icon.Hand, Icon.Hand));

    /// <summary>The room's own buttons, along the right edge.</summary>
    static SceneObject ButtonsPanel(MapManager room) => Ui.Group("WorldButtonsPanel").Inactive().Children(
        Ui.Column(
                Ui.Button("RocketButton", Icon.Rocket, () => room.AskMenu("RocketButton"), Hue.Orange, 100),
                Ui.Button("CameraButton", Icon.Map, () => room.AskMenu("MapCameraButton"), Hue.Blue, 100))
            .Gap(18).Anchored(Anchor.BottomRight, -28, 84).Appears());

    /// <summary>"WorldPanel": the cell task window at the bottom of the screen, leaving the map in view.</summary>
    static SceneObject TaskPanel(MapManager room) => Ui.Group("WorldPanel").Inactive().Children(
        Ui.Window("CellPanel", 640).Anchored(Anchor.Bottom, 0, 84).Padded(40, 40, 40, 52).Appears().Children(
            Ui.CloseButton(room.CloseCellTask),
            Ui.Column(
                Ui.Row(
                    Ui.Paragraph("", 420, 32).Aligned(Anchor.Left),
                    Ui.Image(Icon.Flag, 76)).Named("TaskWin").Gap(18),
                Ui.Button("RunButton", Loc.Message("run!"), room.RunIntoCell, width: 280).Breathes(1.04f)).Named("TaskPanel").Gap(22),
            Ui.Row(Ui.Image(Icon.Lock, 76)).Named("LockedPanel").Inactive()));

    static SceneObject LockedWindow(MapManager room) =>
        Ui.Window("Win_MapLocked", 600).Inactive().With(out Win_MapLocked window).Children(
            Ui.Title(Loc.Stats("mapLockedTitle")),
            Ui.CloseButton(window.CloseButton),
            Ui.Row(
                Ui.Image(Icon.Lock, 110),
                Ui.Paragraph("", 320, 34).Into(out window.messageText)).Gap(24),
            Ui.Paragraph(Loc.Stats("mapLockedHint"), 480, 26),
            Ui.Button("GoButton", Loc.Message("run!"), window.GoButton, width: 280));
}
