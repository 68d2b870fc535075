namespace Dreliorun.Scenes;

/// <summary>Scene "01-1": the run, and the ball game that may follow it.</summary>
public static class RunScene
{
    public static void Register(Catalog catalog) => catalog.AddScene(SceneNames.Run, Build);

    static IEnumerable<SceneObject> Build()
    {
        var camera = RunCamera.Build();
        var track = TrackObjects.Build(camera);
        camera.Get<CameraFollow2>().sky = track.GetInChildren<GenLevel>().skyRenderer.Object;
        var amulet = AmuletModel.Build().Do(InRun);
        var hud = RunHud.Build(amulet.Get<Amulet>());
        return [camera, hud, track, amulet, Manager(hud), BallGame.Build(Drelaball.Mode.SINGLE), OnlinePanels.Inbox(inRun: true), DevTools.Build()];
    }

    /// <summary>The run's amulet only shows what is equipped: no socket for sale, and its camera waits for the pause.</summary>
    static void InRun(SceneObject amulet)
    {
        var shown = amulet.Get<Amulet>();
        (shown.shopRoom, shown.Enabled) = (false, true);
        shown.amuletCam.Object.SetActive(false);
    }

    static SceneObject Manager(SceneObject hud)
    {
        // Without their items, mounts are at their rarest and shortest.
        var game = new GameManager { playerPrefab = RunTemplates.Hero(), dazPrefab = RunTemplates.Rival(), bird = 0, rhinoValue = 0 };
        var clock = new TimeFor();
        hud.AddChild(TimedStateBar(clock)).SiblingIndex = 0;
        return new SceneObject("GameManager")
            .With(game, clock, new Resurrect { resurrectionWin = hud.GetInChildren<Win_Resurrection>() }, new IconsManager { icons = Icon.SharedTable() })
            .With(new SceneObjectsToGUI { canvas = hud, imagePrefab = Ui.Image(null, 100) })
            .Children(Effects.Sparkles().OnDemand().Into(out game.coinsParticles), Effects.Puff().OnDemand().Into(out game.rhinoAppear));
    }

    /// <summary>It waits below the bottom edge, and rises in front of the earth, where it hides nothing of the track.</summary>
    static SceneObject TimedStateBar(TimeFor clock) =>
        Ui.Box("TimeFor", 420, 90).Pinned(Anchor.Bottom, 0, -110).Into(out clock.mainPanel)
            .With(new PositionTweener { From = new(0, -110, 0), To = new(0, 26, 0), Duration = 0.35f })
            .Children(
                Ui.Bar("Slider", 360, color: UiArt.Gold).Pinned(Anchor.Center, 24, 0).Into(out clock.slider)
                    .Children(Ui.Image(null, 88).Named("Image").Pinned(Anchor.Left, -62, 4)));
}
