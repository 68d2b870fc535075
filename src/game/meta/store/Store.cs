/*
 * Runs the store room around currentID, the item whose description is shown. OnStart builds one
 * button per catalogue item in grid order; a press comes back through ItemButton, which redraws
 * the description and moves the pulse to that button. TakeMe starts the Purchase coroutine, which
 * opens a question and waits until SetAnswer delivers a choice, then buys and redraws. Separately,
 * CheckForDragItemButton arms a drag that OnFrame watches until the movement is long enough to be
 * judged; DragIcon then creates the icon, and SetItemToSlot records the socket it lands in.
 */
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>
/// The store room: a grid of the market's items, the description of the one chosen with its price and buy button, and the start of
/// a drag that takes an owned item from the grid to the amulet.
/// </summary>
public sealed class Store : Component
{
    public const int GridPlaces = 16;
    public const int FirstShown = ItemId.DoubleJump;
    public const string DescriptionPath = "ItemAndAmulet/Item";
    /// <summary>
    /// Distance the pointer must travel before its direction is judged, multiplied by the interface
    /// scale: at scale 2 it takes 100.
    /// </summary>
    const float DragStart = 50;
    /// <summary>
    /// Least vertical share of the movement that counts as a drag and not as scrolling the list.
    /// 0.45 accepts anything within about 63 degrees of the vertical, up or down.
    /// </summary>
    const float Upward = 0.45f;

    public SceneObject itemButtonPrefab = null!;
    public UiScroll scroll = null!;

    /// <summary>Where the drag icon is put.</summary>
    public SceneObject canvas = null!;
    public SceneObject uiDragIconPrefab = null!;

    /// <summary>The window that sells the next amulet slot.</summary>
    public ShopDialog shopDialog = null!;

    /// <summary>
    /// Both DragIcon and SetItemToSlot act on this item, so it has to be switched to the dragged
    /// one before either runs.
    /// </summary>
    public int currentID = FirstShown;
    /// <summary>
    /// True from the press until the movement has been judged once; dragTest outlives it, until
    /// release.
    /// </summary>
    public bool drag;
    public int dragID;
    public Vector2 initDragPos;
    /// <summary>
    /// Keeps OnFrame judging after drag is cleared, and measures to forceMousePos in place of the
    /// real pointer. It has no effect unless a press has set dragTest.
    /// </summary>
    public bool forceDrag;
    public Vector2 forceMousePos;
    public bool dialogProcess;
    /// <summary>
    /// Negative while the question is open. Any value from zero up ends the wait in Purchase, and
    /// only PayCoins and PayGems buy.
    /// </summary>
    public int answer = -1;

    /// <summary>The grid's buttons, by item id.</summary>
    public readonly Dictionary<int, SceneObject> buttons = [];

    bool dragTest;

    public static Store _S => Singleton<Store>.Instance;

    static GamesMarket Market => GamesMarket._Market;

    SceneObject Description => Object.Find(DescriptionPath);

    public void ItemButton(int id)
    {
        Log.Info($"ItemButton {id}");
        ShowItemDescription(id);
        // Has to follow ShowItemDescription, because the pulse goes to whichever button matches
        // currentID.
        EnableScrollAnimation();
    }

    /// <summary>A press on a grid button that may become a drag of an owned item.</summary>
    public void CheckForDragItemButton(int id)
    {
        // Slots are bought like items but cannot be put into a socket, so they never start a drag.
        if (!Market.GetMarketItem(id).bought || id == ItemId.Slot)
            return;
        (drag, dragTest, initDragPos, dragID) = (true, true, Input.Pointer, id);
    }

    public void TakeMe()
    {
        if (Market.CanBuy(currentID, Currency.Either))
            Run(Purchase(currentID));
    }

    public void ForceOff()
    {
        (drag, forceDrag, dragTest) = (false, false, false);
        // OnFrame switches scrolling off when a drag begins and returns early once dragTest is
        // false, so it has to be switched back on here.
        scroll.Interactable = true;
    }

    public void UpdateItem() => ShowItemDescription(currentID);

    public void UpdateItem(int id) => ShowItemDescription(id);

    public void ReLang() => ShowItemDescription(currentID);

    /// <summary>Receives the confirmation's answer.</summary>
    public void SetAnswer(int value) => answer = value;

    public void ShowActiveSlotItem(int id)
    {
        if (id != ItemId.None)
            ShowItemDescription(id);
    }

    public void EnableScrollAnimation()
    {
        // Visits all buttons, not just the chosen one, so that the previously chosen button stops
        // and returns to its starting size.
        foreach (var (id, button) in buttons)
        {
            var pulse = button.Find("Image").Get<ScaleTweener>();
            if (id == currentID)
                pulse.PlayForward();
            else
            {
                pulse.Enabled = false;
                pulse.ResetToStart();
            }
        }
    }

    /// <summary>
    /// Redraws the whole description from the item's present state, so it can be repeated after a
    /// purchase or a language change. It first resets prices, button and label, then adjusts them
    /// in steps where later ones override earlier ones: ownership and levels, the player's level,
    /// the currency, and last what the player can afford.
    /// </summary>
    public void ShowItemDescription(int id)
    {
        currentID = id;
        var item = Market.GetMarketItem(id);
        var panel = Description;
        var top = panel.Find("TopPanel");
        var image = top.FindDeep("ItemImage").Get<UiImage>();
        image.Sprite = Market.iconsList.ElementAtOrDefault(item.iconID);
        Text(top, "TitlePanel/Title", Loc.Item(item.locName));
        Text(panel, "DescriptionPanel/Text", LocM2.GetLocText(item.locName, LocType.ITEMS_DESC));

        var coins = top.FindDeep("CoinPricePanel");
        var gems = top.FindDeep("GemPricePanel");
        var buy = panel.Find("ButtonsPanel/BuyButton");
        coins.SetActive(false);
        gems.SetActive(false);
        buy.SetActive(true);
        Text(buy, "Text", Loc.Stats("buy"));
        image.Object.TryGet<ScaleTweener>()?.ResetToStart();
        ShowPips(panel.Find("DescriptionPanel/PowerPanel/Content"), item);
        // The slot entry is never grey, whether bought or not.
        image.Gray = !(id == ItemId.Slot || item.bought);

        if (item.permanent)
        {
            if (item.bought || item.levels > 0)
            {
                if (item.bought)
                    image.Object.TryGet<ScaleTweener>()?.PlayForward();
                // An owned item without levels has nothing more to sell. With levels, the next one
                // is offered until currentLevel reaches levels: with 3 levels, 0 reads "buy", 1
                // and 2 read "improve", and 3 hides the button.
                if (item.levels == 0)
                    buy.SetActive(false);
                else if (item.currentLevel < item.levels)
                {
                    Price(coins, Market.GetCurrentPrice(id));
                    Price(gems, Market.GetCurrentPriceGems(id));
                    if (item.currentLevel > 0)
                        Text(buy, "Text", Loc.Stats("improve"));
                }
                else
                    buy.SetActive(false);
            }
            else
            {
                Price(coins, item.price);
                Price(gems, item.gem);
            }
        }

        var requirement = panel.Find("ButtonsPanel/ReqPanel");
        // The button test keeps the level requirement off items that have nothing left to buy. It
        // must come after the ownership step, which may have hidden the button.
        var locked = !Market.IsItemAvaibleForPlayersLevel(id) && buy.IsActiveSelf;
        requirement.SetActive(locked);
        Text(requirement, "ReqText", "");
        if (locked)
        {
            buy.SetActive(false);
            coins.SetActive(false);
            gems.SetActive(false);
            Text(requirement, "ReqText", Loc.Stats("reqLevel"));
            // The list holds one requirement per level, so currentLevel picks that of the next
            // one; past the end of the list it gives 0.
            requirement.Find("Star/Text").Get<UiText>().SetNumber(item.requiredlevel.ElementAtOrDefault(item.currentLevel));
        }

        // Slots show only their gem price and everything else only its coin price. This comes
        // after the Price calls, which may have switched on both.
        if (id == ItemId.Slot)
            coins.SetActive(false);
        else
            gems.SetActive(false);

        // What cannot be paid for is grey before the press, and says why.
        var affordable = !buy.IsActiveSelf || Market.CanBuy(id, Currency.Either);
        // A hidden button counts as affordable, so its label is not replaced by the shortage text.
        buy.Get<UiButton>().Interactable = affordable;
        if (!affordable)
            Text(buy, "Text", Loc.Stats(id == ItemId.Slot ? "notEnoughGems" : "notEnoughCoins"));
    }

    /// <summary>Makes the drag icon of the item shown, if it is owned and no drag is under way.</summary>
    public void DragIcon()
    {
        var item = Market.GetMarketItem(currentID);
        if (!item.bought || currentID == ItemId.Slot || AmuletDragIcon._AD.currentDraggIcon.Live() is not null)
            return;
        var icon = Instantiate(uiDragIconPrefab, canvas);
        // The sprite is taken from the description panel, which must therefore already show the
        // dragged item.
        icon.Get<UiImage>().Sprite = Description.FindDeep("ItemImage").Get<UiImage>().Sprite;
        icon.SetActive(true);
        icon.Get<UiRect>().ScreenPosition = AmuletDragIcon._AD.GetMousePos();
        AmuletDragIcon._AD.currentDraggIcon = icon;
    }

    /// <summary>Puts the item shown into the socket under the pointer; an item sits in one socket at most.</summary>
    public void SetItemToSlot()
    {
        var equipped = Market.equipedList;
        // Looked up before the new socket is written. Moving an item from socket 2 to 0 would
        // otherwise find 0 first, and the entry in 2 would remain.
        var old = equipped.IndexOf(currentID);
        var slot = Amulet._A.PlaceSpriteToSlot(currentID);
        // A negative socket means nothing was placed, and the amulet list stays as it was.
        if (slot < 0)
            return;
        equipped[slot] = currentID;
        if (old >= 0 && old != slot)
        {
            Amulet._A.ClearSlot(old);
            equipped[old] = ItemId.None;
        }
    }

    protected override void OnCreate() => Singleton<Store>.Set(this);

    protected override void OnStart()
    {
        var content = scroll.content.Object;
        for (var place = 0; place < GridPlaces; place++)
        {
            // Going place by place creates the buttons in shopSort order. Items whose shopSort
            // lies outside 0 to 15 get no button and no entry in buttons.
            foreach (var item in Market.marketList.Where(item => item.shopSort == place))
            {
                var button = Instantiate(itemButtonPrefab, content);
                button.Name = "shop_item_" + place;
                button.Get<StoreItemButton>().mainID = item.ID;
                button.Find("Image").Get<UiImage>().Sprite = Market.iconsList.ElementAtOrDefault(item.iconID);
                button.SetActive(true);
                buttons[item.ID] = button;
            }
        }
        RefreshGrid();
        EnableScrollAnimation();
        ShowItemDescription(FirstShown);
    }

    /// <summary>A purchase still awaiting its answer is called off with the store: the question closes, and the amulet answers drags again.</summary>
    protected override void OnDisable()
    {
        // Closes the question only if this store asked it; one opened by another object stays.
        if (Singleton<Dialog2>.Live is { } dialog && dialog.asker == Object)
            dialog.Close();
        (answer, dialogProcess) = (-1, false);
    }

    protected override void OnFrame()
    {
        if (!dragTest)
            return;
        if (Input.Released(Engine.Key.Fire1))
        {
            (drag, dragTest) = (false, false);
            scroll.Interactable = true;
            return;
        }
        if (!drag && !forceDrag)
            return;

        var delta = initDragPos - (forceDrag ? forceMousePos : Input.Pointer);
        if (delta.Length() < DragStart * World.Ui.Scale)
            return;
        // The vertical share of the movement, from -1 to 1. Moving 30 across and 60 along the
        // vertical gives about 0.89 and drags; 60 across and 20 along gives about 0.32 and leaves
        // the list scrolling.
        var dot = Vector2.Dot(delta.Normalized(), -Vector2.UnitY);
        Log.Info($"DRAG_DOT>{dot:F4}");
        if (MathF.Abs(dot) >= Upward)
        {
            // Makes the dragged item the current one, which DragIcon reads for both the ownership
            // check and the sprite.
            ShowItemDescription(dragID);
            DragIcon();
            scroll.Interactable = false;
        }
        // One verdict per press: after a sideways start, turning vertical no longer begins a drag.
        drag = false;
    }

    /// <summary>Greys what is for sale and not yet owned, and marks what is in the amulet.</summary>
    public void RefreshGrid()
    {
        foreach (var (id, button) in buttons)
        {
            var item = Market.GetMarketItem(id);
            button.Find("Image").Get<UiImage>().Gray = item.permanent && !item.bought && id != ItemId.Slot;
            button.TryFind("Equipped")?.SetActive(Market.IsEquiped(id));
            if (button.TryFind("Level/Text")?.TryGet<UiText>() is { } level)
            {
                // The parent is switched, so the whole level badge disappears and not just its
                // number.
                level.Object.Parent!.SetActive(item.levels > 0 && item.currentLevel > 0 && id != ItemId.Slot);
                level.SetNumber(item.currentLevel);
            }
        }
    }

    IEnumerator<Wait> Purchase(int id)
    {
        (answer, dialogProcess) = (-1, true);
        var item = Market.GetMarketItem(id);
        Dialog2._D.SetDialogPrice($"{Loc.Stats("wouldLikeBuy")} {Loc.Item(item.locName)}?", Object, (int)Currency.Either,
            Market.GetCurrentPrice(id), Market.GetCurrentPriceGems(id), item);
        // Checks again each step. The answer was reset before the question opened, so an earlier
        // one cannot end this wait.
        while (answer < 0)
            yield return Wait.Step;
        Log.Info($"ANSWER> {answer}");

        var bought = answer switch
        {
            Dialog2.PayCoins => Market.BuyItem(id, Currency.Coins),
            Dialog2.PayGems => Market.BuyItem(id, Currency.Gems),
            _ => false,
        };
        if (bought)
        {
            StuffManager._SM.AddStuffFromShop(item);
            if (id == ItemId.Slot)
            {
                Amulet._A.RebuildSlots();
                if (answer == Dialog2.PayGems)
                    PlayfabCloud._PC.SetEvent($"{GameEvent.BUY_SLOT}_{Market.GetSlotsSize()}");
            }
            // Redraws currentID and not id, since another item may have been chosen while the
            // question was open.
            ShowItemDescription(currentID);
            RefreshGrid();
            SoundList._SL.PlaySound(SoundId.Purchase);
            EnableScrollAnimation();
        }
        (answer, dialogProcess) = (-1, false);
    }

    static void ShowPips(SceneObject container, ShopItem item)
    {
        // Child 0 is the template and is kept. Clearing precedes the early return below, so an
        // item without levels does not keep the previous item's pips.
        for (var i = container.Children.Count - 1; i > 0; i--)
            container.Children[i].Destroy();
        var template = container.Children[0];
        if (item.levels == 0 || item.ID == ItemId.Slot)
            return;
        for (var i = 1; i <= item.levels; i++)
        {
            var pip = World.Current.Instantiate(template, container);
            pip.SetActive(true);
            // With 3 levels and currentLevel 2, the first two pips are filled and the third is
            // empty.
            pip.Find("Filled").SetActive(item.currentLevel >= i);
        }
    }

    static void Price(SceneObject panel, int price)
    {
        // A price of zero hides the panel, so an item not sold in that currency shows no price for
        // it.
        panel.SetActive(price > 0);
        panel.Find("Text").Get<UiText>().SetNumber(price);
    }

    static void Text(SceneObject under, string path, string text) => under.Find(path).Get<UiText>().Text = text;

    internal static bool InShopTutorial => CurrentStepBetween(Steps.shopTutorIntroStart, Steps.shopTutorEnd);
}
