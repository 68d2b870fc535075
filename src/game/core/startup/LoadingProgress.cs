namespace Dreliorun;

/// <summary>
/// Loads a scene in the background behind a percentage that rises at a steady pace. The caller decides when the scene comes in.
/// </summary>
public sealed class LoadingProgress : Component
{
    const float PercentPerSecond = 25;

    public SceneLoad? AsOp;
    public float progress;
    public int round_load;

    /// <summary>The scene is loaded and the percentage has reached 100.</summary>
    public bool READY;

    public static LoadingProgress _LG => Singleton<LoadingProgress>.Instance;

    /// <summary>Starts loading; a load that is still running is dropped.</summary>
    public void Init(string levelName)
    {
        StopRoutines();
        progress = 0;
        READY = false;
        Run(Load(levelName));
    }

    public void LoadLevel() => AsOp?.AllowActivation = true;

    protected override void OnCreate() => Singleton<LoadingProgress>.Set(this);

    IEnumerator<Wait> Load(string levelName)
    {
        AsOp = MySceneManager._SceneM.LoadSceneAsync(levelName);
        AsOp.AllowActivation = false;
        while (!READY)
        {
            if (progress < 100)
                progress += Time.Delta * PercentPerSecond;
            round_load = Maths.RoundToInt(Math.Clamp(progress, 0, 100));
            READY = round_load == 100 && AsOp.IsReady;
            yield return Wait.Frame;
        }
    }
}
