namespace Dreliorun.Scenes;

/// <summary>
/// Scene "dreliball2": a stretch of the player's land with the basket on it, and the duel's HUD. Opened while no duel is starting,
/// the two turns take it in turns on this one device, each throw followed by its replay.
/// </summary>
public static class DuelScene
{
    public static void Register(Catalog catalog) => catalog.AddScene(SceneNames.Duel, Build);

    static IEnumerable<SceneObject> Build()
    {
        var camera = RunCamera.Build();
        // As the run's camera looks, though no hero is here for it to follow.
        camera.Turned(camera.Get<CameraFollow2>().forestCamRot.X, 0, 0);
        var track = TrackObjects.Build(camera);
        camera.Get<CameraFollow2>().sky = track.GetInChildren<GenLevel>().skyRenderer.Object;
        // What the track is laid ahead of until the stage's camera move takes over.
        var lead = new SceneObject("TrackLead").At(-3 * 16.5f, 1, Drelaball.Depth);
        var court = BallGame.Build(Drelaball.Mode.TWO).With(new DrelaballLevelGen { target = lead });
        var hud = DuelHud.Build(OnlinePanels.DuelResult(() => DreliballMenu.instance.ExitButton()).Inactive());
        return [camera, track, lead, court, RecordDetector(), hud];
    }

    /// <summary>A box round the hoop of the duel's basket, which stands at x 0.5; a ball that leaves it is past recording.</summary>
    public static SceneObject RecordDetector() => new SceneObject("RecordDetector").At(0.5f + BasketModel.Hoop.X, 1 + BasketModel.Hoop.Y, Drelaball.Depth)
        .With(new BoxCollider { Size = new(5, 6, 2), IsTrigger = true }, new DreliballRecordDetector());
}
