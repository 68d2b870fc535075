namespace Dreliorun;

/// <summary>Marks the part of a scene's canvas where notices and duel calls appear. The menu and the run each have one.</summary>
public sealed class InboxPanel : Component
{
    /// <summary>A run shows a call as a notice that leaves the track in view.</summary>
    public bool inRun;

    /// <summary>Null in a scene that has none.</summary>
    public static InboxPanel? Current => Singleton<InboxPanel>.Live;

    /// <summary>A name as notices show it.</summary>
    public static string Highlighted(string name) => $"<color=#00FF41FF>{name}</color>";

    protected override void OnCreate() => Singleton<InboxPanel>.Set(this);
}
