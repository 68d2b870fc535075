namespace Dreliorun.Scenes;

/// <summary>Scene "init": the start-up root and the loading screen.</summary>
public static class InitScene
{
    public static void Register(Catalog catalog)
    {
        catalog.AddScene(SceneNames.Init, Build);
        catalog.Add("GameSettings/GameSettings", () => new SceneObject("GameSettings").With<GameCore.SettingsController>());
    }

    static SceneObject[] Build()
    {
        var rhino = new SceneObject("Rhino");
        var canvas = new SceneObject("Canvas").Children(
            new SceneObject("Logo").Children(new SceneObject("fly").With<UiImage>()),
            new SceneObject("Dreliorun").With<UiText>().Children(new SceneObject("flyToTheMoon").With<UiText>()),
            new SceneObject("Loading").With<UiText>(),
            new SceneObject("Log").With(out UiText log),
            new SceneObject("BlackScreen").With<AlphaTweener>());
        var camera = new SceneObject("Main Camera").Tagged(Camera.MainTag).With<Camera>().Children(
            new SceneObject("Welcome").With(new AudioSource { Clip = Sounds.Welcome }));
        return [StartupRoot.Build(rhino, log), camera, rhino, canvas];
    }
}
