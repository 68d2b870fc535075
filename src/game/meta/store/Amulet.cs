namespace Dreliorun;

/// <summary>
/// The 3D amulet: one socket for each owned slot, and in the store one more that sells the next slot. A press on a socket shows
/// its item, and holding it lifts the item out.
/// </summary>
public sealed class Amulet : Component
{
    public const int SocketLayer = 27;
    public const string LayoutPath = "AmuletSlots/amulet_";
    const float SocketRadius = 0.25f;
    const float Reach = 100;
    const float SparkleLift = 0.3f;

    public Camera amuletCam = null!;
    public UiRect amuletScreen = null!;
    public SceneObject mT = null!;

    /// <summary>A socket: a collider on the socket layer, with a child "item" whose sprite renderer shows what sits there.</summary>
    public SceneObject slotPrefab = null!;
    public List<SceneObject> slots = [];
    public SceneObject? slotsPoints;
    public SceneObject? activeSlot;
    public int draggedItem = ItemId.None;
    public bool shopRoom = true;
    public bool drag;
    public ParticleEmitter? amuletStarsParticles;

    /// <summary>Raised with the item placed into a socket.</summary>
    public readonly Signal<ShopItem> onSetItem = new();

    /// <summary>Where a lifted item came from, so that a drop on the buy-a-slot socket can put it back.</summary>
    int liftedFrom = -1;

    public static Amulet _A => Singleton<Amulet>.Instance;

    static GamesMarket Market => GamesMarket._Market;

    /// <summary>The socket index that sells a slot, or −1 when this amulet has none.</summary>
    public int BuySlotIndex => HasBuySlot ? Market.GetSlotsSize() : -1;

    bool HasBuySlot => shopRoom && !Store.InShopTutorial && Market.GetSlotsSize() < GamesMarket.MaxSlots;

    public void RebuildSlots()
    {
        slotsPoints?.Destroy();
        slotsPoints = null;
        SetupAmulet();
    }

    /// <summary>Where a socket appears on the screen.</summary>
    public Vector2 SocketPoint(int index)
    {
        var viewport = amuletCam.WorldToViewport(slots[Math.Clamp(index, 0, slots.Count - 1)].Position);
        var rect = amuletScreen.ScreenRect;
        return rect.Min + new Vector2(viewport.X, viewport.Y) * rect.Size;
    }

    /// <summary>The socket under the pointer, or −1.</summary>
    public int GetSlot()
    {
        var point = AmuletDragIcon._AD.GetMousePos();
        if (!amuletScreen.Contains(point))
            return -1;
        var rect = amuletScreen.ScreenRect;
        var uv = (point - rect.Min) / rect.Size;
        var pixels = amuletCam.PixelRect;
        var ray = amuletCam.ScreenToRay(pixels.Min + uv * pixels.Size);
        if (!Physics.SphereCast(ray.Origin, SocketRadius, ray.Direction, out var hit, Reach, LayerMask.Of(SocketLayer)))
            return -1;
        return slots.FindIndex(slot => hit.Collider.Object.IsWithin(slot));
    }

    /// <summary>Shows the item in the socket under the pointer; −1, with a dull sound, when there is none.</summary>
    public int PlaceSpriteToSlot(int id)
    {
        var index = GetSlot();
        if (index < 0)
        {
            SoundList._SL.PlaySound(SoundId.Progress);
            return -1;
        }
        activeSlot = slots[index];
        ShowIcon(index, id);
        if (amuletStarsParticles is not null)
        {
            var toCamera = (amuletCam.Object.Position - activeSlot.Position).Normalized();
            amuletStarsParticles.Object.Position = activeSlot.Position + toCamera * SparkleLift;
            amuletStarsParticles.Emit(24);
        }
        SoundList._SL.PlaySound(SoundId.Pop);
        onSetItem.Raise(Market.GetMarketItem(id));
        liftedFrom = -1;
        return index;
    }

    public void ClearSlot(int index)
    {
        if (index < slots.Count)
            slots[index].Find("item").SetActive(false);
    }

    /// <summary>Puts a lifted item back where it was.</summary>
    public void ReturnLifted()
    {
        if (liftedFrom < 0 || draggedItem == ItemId.None)
            return;
        ShowIcon(liftedFrom, draggedItem);
        Market.equipedList[liftedFrom] = draggedItem;
        amuletStarsParticles?.Emit(12);
        SoundList._SL.PlaySound(SoundId.Pop);
        liftedFrom = -1;
    }

    public bool WasLifted => liftedFrom >= 0;

    public void ForgetLifted() => (liftedFrom, draggedItem) = (-1, ItemId.None);

    protected override void OnCreate() => Singleton<Amulet>.Set(this);

    protected override void OnStart() => Run(BuildLater());

    // The amulet's camera draws only while its picture can be seen.
    protected override void OnEnable() => amuletCam.Enabled = true;

    protected override void OnDisable()
    {
        amuletCam.Enabled = false;
        drag = false;
    }

    protected override void OnFrame()
    {
        // Without a store to show their items, as in the run's pause, the sockets are only looked at.
        if (Singleton<Store>.Live is null or { dialogProcess: true } || WindowsManager.instance.history.Count > 0)
            return;
        var held = Input.Held(Key.Fire1);
        if (held && drag && !Input.Pressed(Key.Fire1))
        {
            var index = activeSlot is null ? -1 : slots.IndexOf(activeSlot);
            var id = index >= 0 ? SlotItem(index) : ItemId.None;
            if (id != ItemId.None)
            {
                Store._S.ShowItemDescription(id);
                Store._S.DragIcon();
                ClearSlot(index);
                (draggedItem, liftedFrom) = (id, index);
                Market.equipedList[index] = ItemId.None;
                Log.Info("Drag!");
            }
            drag = false;
        }

        if (Input.Pressed(Key.Fire1) && GetSlot() is var pressed and >= 0)
        {
            activeSlot = slots[pressed];
            if (pressed == BuySlotIndex)
                OpenSlotWindow();
            else
            {
                Store._S.ShowActiveSlotItem(SlotItem(pressed));
                drag = true;
            }
        }
        if (Input.Released(Key.Fire1))
            drag = false;
    }

    static int SlotItem(int index) => index < Market.equipedList.Count ? Market.equipedList[index] : ItemId.None;

    static void OpenSlotWindow()
    {
        var dialog = Store._S.shopDialog;
        dialog.SetupWindow(ShopDialog.GameCurrencyType.gems, Market.GetMarketItem(ItemId.Slot));
        WindowsManager.instance.ShowWindow(dialog.Object, null, 1);
    }

    IEnumerator<Wait> BuildLater()
    {
        yield return Wait.Frame;
        yield return Wait.EndOfFrame;
        if (slotsPoints is null)
            SetupAmulet();
    }

    void SetupAmulet()
    {
        var owned = Market.GetSlotsSize();
        var n = Math.Clamp(owned + (HasBuySlot ? 1 : 0), 1, GamesMarket.MaxSlots);
        while (Market.equipedList.Count < n)
            Market.equipedList.Add(ItemId.None);
        Log.Info($"slots on create:{n}");
        mT.TryFindDeep("amules_03/sings")?.SetActive(n <= 8);

        slotsPoints = Instantiate(Resources.Load(LayoutPath + n + "_slots"), mT);
        slotsPoints.LocalPosition = Vector3.Zero;
        slotsPoints.LocalRotation = Quaternion.Identity;
        slots = [];
        foreach (var point in slotsPoints.Children.ToList())
        {
            var socket = Instantiate(slotPrefab, point);
            socket.LocalPosition = Vector3.Zero;
            socket.LocalRotation = Quaternion.Identity;
            socket.SetActive(true);
            slots.Add(socket);
        }

        for (var i = 0; i < slots.Count; i++)
        {
            var id = SlotItem(i);
            if (i == BuySlotIndex)
                ShowIcon(i, ItemId.Slot, buying: true);
            else if (id != ItemId.None)
                ShowIcon(i, id);
            else
                ClearSlot(i);
        }
    }

    void ShowIcon(int index, int id, bool buying = false)
    {
        var item = slots[index].Find("item");
        item.Get<SpriteRenderer>().Sprite = Market.iconsList.ElementAtOrDefault(Market.GetMarketItem(id).iconID);
        item.SetActive(true);
        slots[index].TryFind("plus")?.SetActive(buying);
    }
}
