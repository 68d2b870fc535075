namespace Dreliorun;

/// <summary>The list of every theme's blocks and scenery.</summary>
public sealed class LevelBlocksManager : PrefabsPoolManager
{
    public const string ListPath = "_Levels/levelPrefabsNames";

    public static LevelBlocksManager _LBM => Singleton<LevelBlocksManager>.Instance;

    protected override void OnCreate()
    {
        Singleton<LevelBlocksManager>.Set(this);
        path = ListPath;
    }
}
