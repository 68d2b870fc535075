namespace Dreliorun.Scenes;

/// <summary>Scene "untro": the home stage and the menu's rooms around it.</summary>
public static class MenuScene
{
    const float SkyWidening = 2.4f;

    public static void Register(Catalog catalog)
    {
        catalog.AddScene(SceneNames.Menu, Build);
        AmuletModel.Register(catalog);
        TasksPanels.Register(catalog);
        StageFront.Register(catalog);
    }

    internal static IEnumerable<SceneObject> Build()
    {
        var camera = MenuStage.Camera();
        var track = TrackObjects.Build(camera);

        // The sky is cut for the run's narrow lens; this one sees wider.
        var sky = camera.Find("Sky");
        sky.LocalScale = new(SkyWidening, SkyWidening, 1);
        var stage = MenuStage.Build(out var hero);
        var amulet = AmuletModel.Build();
        var canvas = MenuCanvas.Build(out var menu, amulet.Get<Amulet>());
        menu.cameras[0] = camera.Get<Camera>();
        menu.keyIntro = hero;

        // The map room and the rocket room plug in here: each brings its camera and its panels by name ("WorldButtonsPanel",
        // "RocketPanel") to the canvas, and the menu switches them with its rooms.
        var map = MapRoom.Build();
        var rocket = RocketRoom.Build();
        (menu.cameras[6], menu.cameras[8], menu.rocketScene) = (map.Camera, rocket.Camera, rocket.Scene);
        canvas.Children([.. map.Panels, .. rocket.Panels]);
        var lessons = MenuLessons.Build(menu, map, rocket, amulet.Get<Amulet>(), canvas.GetInChildren<Store>());
        return [camera, track, stage, amulet, map.Stage, rocket.Stage, canvas, lessons, OnlinePanels.Inbox(inRun: false), DevTools.Build()];
    }
}
