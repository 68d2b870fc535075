/*
 * Registers the start-up scene, its logo sprites and the game settings with the catalog as builder
 * functions, and puts together the objects that make up the scene.
 */
namespace Dreliorun.Scenes;

/// <summary>Scene "init": the start-up root and the loading screen.</summary>
public static class InitScene
{
    public static void Register(Catalog catalog)
    {
        catalog.AddScene(SceneNames.Init, Build);
        catalog.Add("Logo/logo_fly", TitleScreen.LogoSheet);
        catalog.Add("GameSettings/GameSettings", () => new SceneObject("GameSettings").With(new GameCore.SettingsController { settings = new() }));
    }

    static SceneObject[] Build()
    {
        // Riders and canvas are made before the array because the start-up root, though first in
        // it, takes the riders and the log text as arguments.
        var riders = TitleStage.Riders();
        var canvas = TitleScreen.Build(out var log);
        var camera = TitleStage.Camera().Children(new SceneObject("Welcome").With(new AudioSource { Clip = Sounds.Welcome }));
        return [StartupRoot.Build(riders, log), camera, TitleStage.Backdrop(), riders, canvas];
    }
}
