namespace Dreliorun;

/// <summary>Keeps a text showing the player's level and stars, as in "3 (2/9)".</summary>
public class StarsListener : Component
{
    public UiText statsText = null!;

    protected override void OnEnable()
    {
        if (Singleton<LevelManager>.Live is not { } levels)
            return;
        LevelManager.onCharLevelUpdated.Subscribe(this, Show);
        Show(levels.charLevel);
    }

    protected override void OnDisable() => LevelManager.onCharLevelUpdated.Unsubscribe(Show);

    void Show(CharLevel level) => statsText.Text = level.ToString();
}
