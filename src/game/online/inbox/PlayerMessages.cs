namespace Dreliorun;

/// <summary>The state of a chat panel, which no scene has yet.</summary>
public sealed class PlayerMessages : Component
{
    public SceneObject? messagePanel;
    public int currentFriend;
    public Dictionary<string, string> messages = [];

    public static PlayerMessages _PM => Singleton<PlayerMessages>.Instance;

    protected override void OnCreate() => Singleton<PlayerMessages>.Set(this);
}
