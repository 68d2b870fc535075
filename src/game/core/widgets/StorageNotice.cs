namespace Dreliorun;

/// <summary>While the preferences store cannot keep what the game writes, says so on every screen in one plain sentence.</summary>
public sealed class StorageNotice : Component
{
    public const string TextKey = "progressNotKept";

    /// <summary>The sentence and what it is shown on.</summary>
    public SceneObject banner = null!;

    protected override void OnFrame()
    {
        var lost = !Prefs.Keeps;
        if (banner.IsActive != lost)
            banner.SetActive(lost);
    }
}
