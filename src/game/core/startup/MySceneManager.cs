/*
 * Passes scene names to Scenes, for loading directly or in the background, where the returned
 * SceneLoad lets the caller delay activation. The singleton is registered in OnStart.
 */
namespace Dreliorun;

/// <summary>Changes scenes by name.</summary>
public sealed class MySceneManager : Component
{
    /// <summary>Entry 1 is what the home buttons load.</summary>
    public string[] scenes = [];

    public static MySceneManager _SceneM => Singleton<MySceneManager>.Instance;

    public void LoadScene(string sceneName) => Scenes.Load(sceneName);

    public SceneLoad LoadSceneAsync(string levName) => Scenes.LoadInBackground(levName);

    protected override void OnStart()
    {
        Singleton<MySceneManager>.Set(this);
        // Replaces any earlier content; entries 2 and 3 are the same scene.
        scenes = [SceneNames.Init, SceneNames.Menu, SceneNames.Run, SceneNames.Run];
    }
}
