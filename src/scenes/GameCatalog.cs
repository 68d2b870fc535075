/*
 * Builds the game's catalog by handing one Catalog to each subject's Register in turn, so a new
 * subject's entries are in it only once its call is added to Create.
 */
namespace Dreliorun.Scenes;

/// <summary>Every scene and resource of the game. Each subject registers its own.</summary>
public static class GameCatalog
{
    public const string FirstScene = "init";

    /// <summary>
    /// Fills a new catalog on each call and keeps no copy, so code that wants the same entries must
    /// share the returned instance.
    /// </summary>
    public static Catalog Create()
    {
        var catalog = new Catalog();
        Actor.Register(catalog);
        Panels.Register(catalog);
        SoundSetup.Register(catalog);
        InitScene.Register(catalog);
        AdScreens.Register(catalog);
        RunScene.Register(catalog);
        DuelScene.Register(catalog);
        FirstRunScene.Register(catalog);
        MenuScene.Register(catalog);
        SharedElements.Register(catalog);
        Swarm.Register(catalog);
        JungleLand.Register(catalog);
        MountLand.Register(catalog);
        IceLand.Register(catalog);
        SandLand.Register(catalog);
        MoonLand.Register(catalog);
        ForestLand.Register(catalog);
        FieldLand.Register(catalog);
        CaveLand.Register(catalog);
        VolcanoLand.Register(catalog);
        Workshop.Register(catalog);
        Workshop.RegisterSpares(catalog);
        return catalog;
    }
}
