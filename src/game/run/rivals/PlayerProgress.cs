namespace Dreliorun;

/// <summary>Which bosses the player has beaten. Part of the save game.</summary>
public sealed class PlayerProgress : Component
{
    public const int DazId = 1;

    public static PlayerProgress _PP => Singleton<PlayerProgress>.Instance;

    public List<bool> bossesLostList = [true, false, false];
    public int currentBossID = DazId;

    /// <summary>Whether the player is far enough to meet that boss.</summary>
    public bool CheckConditions(int bossId) => (bossId, LevelManager._LM.charLevel.levelCount) switch
    {
        (DazId, > 2) => true,
        (DazId + 1, > 4) => bossesLostList[DazId],
        _ => false,
    };

    protected override void OnCreate() => Singleton<PlayerProgress>.Set(this);
}
