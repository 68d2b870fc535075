namespace Dreliorun;

public sealed class ClickEvent : Component
{
    public static ClickEvent _CE => Singleton<ClickEvent>.Instance;

    /// <summary>Whether the pointer is over the UI, so that a press is not meant for the world.</summary>
    public static bool IsGUIPress() => World.Current.Ui.IsPointerOverUi;

    protected override void OnCreate() => Singleton<ClickEvent>.Set(this);
}

/// <summary>The menu's name for <see cref="ClickEvent"/>.</summary>
public sealed class uClickEvent : Component
{
    public static uClickEvent _CE => Singleton<uClickEvent>.Instance;

    public static bool IsGUIPress() => ClickEvent.IsGUIPress();

    protected override void OnCreate() => Singleton<uClickEvent>.Set(this);
}
