namespace Dreliorun.Scenes;

/// <summary>The run's track side: the generators, the pools and their lists, the recycler, and the sky behind it all.</summary>
public static class TrackObjects
{
    /// <summary>Builds the track's managers, and gives <paramref name="camera"/> the sky and the mist that travel with it.</summary>
    public static SceneObject Build(SceneObject camera)
    {
        var sky = Sky.Build();
        camera.Children(sky, Sky.Mist());
        return new SceneObject("Track").Children(
            new SceneObject("GenLevel").With(new GenLevel { skyRenderer = sky.Find(Sky.PlaneName).Get<MeshRenderer>() }),
            new SceneObject("GenElements").With<GenElements>(),
            new SceneObject("Lists").With(new LevelBlocksManager(), new ElementsManager()),
            new SceneObject("Obstacles").With(new ObstacleManager(), new ObjInit()),
            new SceneObject("Prizes").With(new FlyPrizeGenerator(), new PrizeManager()),
            new SceneObject("Unspawner").With<Unspawner2>());
    }
}
