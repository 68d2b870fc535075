namespace Dreliorun.Scenes;

/// <summary>The swarm of motes that drifts through the green lands, one for a run and one for the menu's room.</summary>
public static class Swarm
{
    public static void Register(Catalog catalog)
    {
        catalog.Add($"_Levels/Jungle/wimp{WimpManager.SceneWimpType.GAME}", InRun);
        catalog.Add($"_Levels/Jungle/wimp{WimpManager.SceneWimpType.INTRO}", InMenu);
    }

    /// <summary>Rides before the run camera, in a slab around the track's depth, wider than any window.</summary>
    static SceneObject InRun() => Motes("wimpGAME", box: new(44, 12, 16), rate: 9, capacity: 90);

    static SceneObject InMenu() => Motes("wimpINTRO", box: new(16, 6, 10), rate: 4, capacity: 40);

    /// <remarks>The colour comes from the swarm's shared material, which follows the land; the motes only vary its strength.</remarks>
    static SceneObject Motes(string name, Vector3 box, float rate, int capacity) => new SceneObject(name).With(new ParticleEmitter
    {
        Colors = [Color.White, new(0.8f, 0.8f, 0.8f)], Rate = rate, Capacity = capacity, Prewarms = true, InWorldSpace = false,
        Box = box, Direction = Vector3.UnitY, Spread = 180, Speed = (0.15f, 0.5f), Wander = 1.5f, Lifetime = (4, 7),
        StartSize = (0.2f, 0.45f), AlphaOverLife = new(0, 0.9f, 0.5f, 0.9f, 0),
    });
}
