/*
 * Puts each panel in a Window container from a pool and keeps the stacking order. ShowWindow finds
 * or fills a container, raises its layer and lists it in history once its show is over.
 * CloseWindow plays the close and then, if the window is the last in history, unlists it and
 * empties its container for reuse. Loading a scene clears the pool and history and resets the
 * layer together.
 */
namespace Dreliorun;

/// <summary>The stack of modal windows. Each is shown above all before it, and only the top one may close.</summary>
public sealed class WindowsManager : Component
{
    public const string ContainerPath = "Windows/Window";

    /// <summary>In the order in which their show completed.</summary>
    public readonly List<Window> history = [];

    public readonly List<Window> pool = [];
    public readonly int minLayer = 100;
    public int highestLayer;

    public static WindowsManager instance => Singleton<WindowsManager>.Live
        ?? World.Current.Add(new SceneObject(nameof(WindowsManager)).Persistent().With<WindowsManager>()).Get<WindowsManager>();

    /// <param name="canvasAlpha">How strongly the backdrop dims what is behind.</param>
    public void ShowWindow(SceneObject panel, Action? onComplete, float canvasAlpha) =>
        ShowWindow(ContainerOf(panel) ?? Contain(panel), onComplete, canvasAlpha);

    public void ShowWindow(Window win, Action? onComplete, float canvasAlpha)
    {
        history.Remove(win);
        // Adding 1L counts in long, so the layer stops at int.MaxValue instead of wrapping. The
        // first window goes from 0 to 1 and is raised to 100; the next gets 101.
        highestLayer = (int)Math.Clamp(highestLayer + 1L, minLayer, int.MaxValue);
        win.SetCanvasAlpha(canvasAlpha);
        win.SetCanvasLayer(highestLayer);
        win.Show(() =>
        {
            // Shown twice in quick succession, it must still be listed once.
            history.Remove(win);
            history.Add(win);
            onComplete?.Invoke();
        });
    }

    public void CloseWindow(SceneObject panel, Action? onComplete)
    {
        if (ContainerOf(panel) is { } win)
            CloseWindow(win, onComplete);
        else
            Log.Error("Error on CloseWindow: " + panel.Name);
    }

    public void CloseWindow(Window win, Action? onComplete) => win.Close(() =>
    {
        if (history.LastOrDefault() != win)
        {
            Log.Error("History count is not equal index!");
            return;
        }
        history.Remove(win);
        // Emptied before the callback, so that onComplete already finds this container free for
        // another panel.
        win.RemoveContent();
        onComplete?.Invoke();
    });

    /// <summary>Destroys every container, and whatever it holds.</summary>
    public void ResetWindows()
    {
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            pool[i].Object.SetActive(false);
            pool[i].Object.Destroy();
        }
        pool.Clear();
        history.Clear();
        highestLayer = minLayer;
    }

    protected override void OnCreate() => Singleton<WindowsManager>.Set(this);

    protected override void OnEnable() => Scenes.Loaded.Subscribe(this, OnSceneChanged);

    protected override void OnDisable() => Scenes.Loaded.Unsubscribe(OnSceneChanged);

    /// <summary>
    /// Containers are made under this object, which instance makes persistent, so a scene load
    /// would not remove them by itself.
    /// </summary>
    void OnSceneChanged(string scene) => ResetWindows();

    Window? ContainerOf(SceneObject panel) => pool.Find(win => win.content == panel);

    Window Contain(SceneObject panel)
    {
        // A container is made only when none is free, so closed windows' containers are used
        // again.
        var win = pool.Find(candidate => candidate.GetContent() is null);
        if (win is null)
            pool.Add(win = Instantiate(Resources.Load(ContainerPath), Object).Get<Window>());
        win.SetContent(panel);
        return win;
    }
}
