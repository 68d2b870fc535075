namespace Dreliorun;

/// <summary>
/// The drifting swarm of glowing motes in the green lands and the cave: in a run it travels in front of the camera, in the
/// menu it hangs in the room. Ice, sand, water, the Moon and the tutorial cell have none.
/// </summary>
public sealed class WimpManager : Component
{
    public enum SceneWimpType
    {
        INTRO = 0,
        GAME = 1,
    }

    static readonly Vector3 GamePlace = new(8, -0.3f, 34.7f);
    static readonly Vector3 IntroPlace = new(2.32f, 2.42f, -1.14f);
    const float IntroTurn = -37.45f;

    public static WimpManager _WM => Singleton<WimpManager>.Instance;

    /// <summary>Shared by the motes of every swarm; its colour follows the land.</summary>
    public Material wimpMat = Material.Additive;

    /// <summary>The swarm placed last; null before the first.</summary>
    public SceneObject? currentWimp;

    public void ReSetupWimps() => Run(SetupWimps());

    public SceneObject GetWimp(string path, int sceneType) => Instantiate(Resources.Load(path));

    public void PlaceWimp(SceneObject wimp, int type, int sceneScheme)
    {
        foreach (var motes in wimp.GetAllInChildren<ParticleEmitter>())
            motes.Material = wimpMat;
        if ((SceneWimpType)type == SceneWimpType.GAME && Camera.Main is { } camera)
        {
            wimp.SetParent(camera.Object);
            (wimp.LocalPosition, wimp.LocalRotation) = (GamePlace, Quaternion.Identity);
        }
        else
        {
            (wimp.Position, wimp.Rotation) = (IntroPlace, Rotations.Euler(0, IntroTurn, 0));
        }
        currentWimp = wimp;
    }

    public void SetupColor(int sceneScheme) => wimpMat = wimpMat with { Color = ColorsManager.GetWimpColor((MapCellType)sceneScheme) };

    /// <summary>The folder and colour scheme of a land's swarm, or null for a land without one.</summary>
    public static (string Folder, MapCellType Scheme)? SwarmOf(MapCellType land) => land switch
    {
        MapCellType.FOREST or MapCellType.JUNGLE or MapCellType.FIELD or MapCellType.JUNGLE_MOUNT or MapCellType.JUNGLE_VOLCANO
            => ("Jungle", MapCellType.JUNGLE),
        MapCellType.CAVE => ("Jungle", MapCellType.CAVE),
        _ => null,
    };

    protected override void OnCreate()
    {
        Singleton<WimpManager>.Set(this);
        Scenes.Loaded.Subscribe(this, _ => ReSetupWimps());
    }

    IEnumerator<Wait> SetupWimps()
    {
        var inRun = Singleton<GameManager>.Live is not null;
        if (!inRun && Singleton<IntroMenu>.Live is null)
            yield break;
        var kind = inRun ? SceneWimpType.GAME : SceneWimpType.INTRO;
        var land = Singleton<WorldManager>.Live?.worldPlayer?.currentCell?.cellType ?? MapCellType.NONE;
        if (SwarmOf(land) is not var (folder, scheme))
            yield break;
        SetupColor((int)scheme);
        PlaceWimp(GetWimp($"_Levels/{folder}/wimp{kind}", (int)kind), (int)kind, (int)scheme);
        yield return Wait.Frame;
    }
}
