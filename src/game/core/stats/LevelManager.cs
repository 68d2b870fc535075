namespace Dreliorun;

/// <summary>Owns the player's level. Stars are added here; the tasks panel decides when they make a new level.</summary>
public sealed class LevelManager : Component
{
    static readonly WorldLocal<Signal<CharLevel>> updated = new(() => new());

    public static LevelManager _LM => Singleton<LevelManager>.Instance;

    public static Signal<CharLevel> onCharLevelUpdated => updated.Value;

    public CharLevel charLevel = new();
    bool restored;

    protected override void OnCreate() => Singleton<LevelManager>.Set(this);

    protected override void OnStart()
    {
        if (!restored && !GameMem._GM.oldSettings)
            SetNewLevel(0);
    }

    public static int GetStarsForLevel(int level) => 2 * level + 3;

    public static string GetNameForLevel(int level) => "";

    public void SetNewLevel(int i)
    {
        charLevel.levelCount = i;
        charLevel.currentStars = 0;
        charLevel.starsToNext = GetStarsForLevel(i);
        charLevel.levelName = GetNameForLevel(i);
        onCharLevelUpdated.Raise(charLevel);
    }

    public void AddCurrentStars(int add)
    {
        charLevel.currentStars += add;
        onCharLevelUpdated.Raise(charLevel);
    }

    /// <summary>Takes over a saved level, without announcing it.</summary>
    public void Restore(CharLevel saved)
    {
        charLevel = saved;
        restored = true;
    }
}
