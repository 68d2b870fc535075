using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>Ways to get a game through its start-up.</summary>
public static class Booting
{
    /// <summary>
    /// Starts the game, from a save or as a fresh install, and plays through the loading screen into the first scene.
    /// </summary>
    public static Session Boot(this Trial trial, PreparedSave? save = null, Func<Host, Host>? adjust = null) =>
        trial.Launch(save is null ? null : save.WriteTo, adjust).FinishBoot();

    /// <summary>A short cut: goes to the named scene as soon as the save is loaded.</summary>
    public static Session BootInto(this Trial trial, string scene, PreparedSave? save = null, Func<Host, Host>? adjust = null) =>
        trial.Launch((save ?? new()).WriteTo, adjust).FinishBoot(scene);

    /// <summary>A scene made for the occasion, with the save loaded and every service running.</summary>
    public static Session BootStage(
        this Trial trial, PreparedSave? save = null, Func<IEnumerable<SceneObject>>? buildRoots = null,
        Func<Host, Host>? adjust = null)
    {
        var catalog = GameCatalog.Create();
        catalog.AddScene(nameof(Trial.Stage), buildRoots ?? (() => []));
        return trial.Open(catalog, SceneNames.Init, (save ?? new()).WriteTo, adjust).FinishBoot(nameof(Trial.Stage));
    }

    /// <summary>
    /// Plays a game that is in scene "init" until it has left it, for its first scene or, at once, for the named one.
    /// </summary>
    public static Session FinishBoot(this Session game, string? scene = null)
    {
        if (scene is not null)
        {
            game.WaitUntil(() => LoadSave._LS.IsLoaded);

            // What is left of the loading screen would go on in the wrong scene.
            GameMem._GM.StopRoutines();
            LoadingProgress._LG.StopRoutines();
            game.World.Scenes.Load(scene);
        }
        else if (!game.World.Scenes.Has(SceneNames.Run)) // pending
        {
            game.WaitUntil(() => LoadSave._LS.IsLoaded);
            return game;
        }
        game.WaitUntil(() => game.Scene != SceneNames.Init);
        game.Step();
        return game;
    }
}
