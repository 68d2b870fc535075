namespace Dreliorun;

/// <summary>The icon that follows the pointer while an item is dragged, and where it is dropped.</summary>
public sealed class AmuletDragIcon : Component
{
    public SceneObject? currentDraggIcon;
    public bool forced;
    public Vector2 forcedPos;

    public static AmuletDragIcon _AD => Singleton<AmuletDragIcon>.Instance;

    /// <summary>The pointer, or the scripted position of a forced drag.</summary>
    public Vector2 GetMousePos() => forced ? forcedPos : Input.Pointer;

    public void SetDragIcon(SceneObject icon) => currentDraggIcon = icon;

    public void ForcedRelease()
    {
        OnReleaseIcon();
        forced = false;
    }

    protected override void OnCreate() => Singleton<AmuletDragIcon>.Set(this);

    protected override void OnFrame()
    {
        if (Singleton<Store>.Live is { dialogProcess: true } || currentDraggIcon.Live() is not { } icon)
            return;
        if (Input.Held(Key.Fire1) || forced)
            icon.Get<UiRect>().ScreenPosition = GetMousePos();
        if (Input.Released(Key.Fire1) && !forced)
            OnReleaseIcon();
    }

    protected override void OnDisable()
    {
        // Leaving the store in the middle of a drag drops the item where no socket is.
        currentDraggIcon.Live()?.Destroy();
        currentDraggIcon = null;
        Singleton<Amulet>.Live?.ForgetLifted();
    }

    void OnReleaseIcon()
    {
        var amulet = Amulet._A;
        var socket = amulet.GetSlot();
        if (socket >= 0 && socket != amulet.BuySlotIndex)
            Store._S.SetItemToSlot();
        else if (socket >= 0 && amulet.WasLifted)
            amulet.ReturnLifted();
        amulet.ForgetLifted();
        currentDraggIcon.Live()?.Destroy();
        currentDraggIcon = null;
        Store._S.RefreshGrid();
        Store._S.ForceOff();
    }
}
