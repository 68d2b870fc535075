using Dreliorun.RunnerLevel;
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>The store's lesson: an item opened for the player, and once it is bought, a hand that drags it onto the amulet.</summary>
public sealed partial class IntroScene
{
    /// <summary>Non-zero once the drag has been shown through; the lesson then never starts again.</summary>
    public const string ShopTutorCounterKey = "shopTutorCounter";

    const int OpenedItem = 1;
    const int DragPasses = 5;
    const float ShopMessageDelay = 0.5f;
    const float ShopMessageSeconds = 3;
    const float HandPause = 0.5f;
    const float HandPress = 0.3f;
    const float HandTravel = 2;

    /// <summary>The store's row of item buttons.</summary>
    public SceneObject itemContents = null!;

    /// <summary>The picture the amulet is drawn into.</summary>
    public SceneObject amuletRaw = null!;

    public TutorHand shopTutorHand = null!;

    /// <summary>Where the store's message stands for the welcome and for the drag, from the middle of the screen.</summary>
    public Vector3 shopWelcomeAt;
    public Vector3 shopDragAt;

    public bool tutShopWelcome;
    public bool showingShopTut;
    public int tutAmuletCount;
    public bool showingTipDrag;

    /// <summary>What the lesson listens for on the amulet, so that it can let go of it again.</summary>
    Action<ShopItem>? placedHook;

    static GamesMarket Market => GamesMarket._Market;

    public void ShowShopTutor()
    {
        if (StatsManager._ST.GetStats(StatsNames.TOTAL_PURCHASED_THINGS) > 0)
            return;
        if (Prefs.GetInt(ShopTutorCounterKey) == 0)
        {
            // A player who walked out in the middle of the lesson gets all of it again.
            showingShopTut = true;
            tutAmuletCount = 0;
            Run(OpenItem());
            if (!tutShopWelcome)
            {
                tutShopWelcome = true;
                Object.After(ShopMessageDelay, () => SayFor(messageShop, shopWelcomeAt, "tutShopWelcome", ShopMessageSeconds, () => !showingTipDrag));
                SetTutorialStep(Steps.newShopTutEnterStore);
            }
        }
        if (CurrentStepBetween(Steps.shopTutorEnterStore, Steps.newShopTutBuyItem))
        {
            // One hook at a time, however often the store is entered: two would run the drag twice over.
            Market.onPurchase.Unsubscribe(OnPurchase);
            Market.onPurchase.Unsubscribe(SetBuyItemStep);
            Market.onPurchase.Subscribe(this, OnPurchase);
            Market.onPurchase.Subscribe(this, SetBuyItemStep);
        }
    }

    /// <summary>Opens the second item of the row, once the store has filled it on its first showing.</summary>
    IEnumerator<Wait> OpenItem()
    {
        yield return Wait.Until(() => Store._S.buttons.Count > OpenedItem);
        yield return Wait.Frame;
        if (itemContents.Children.Where(static button => button.IsActiveSelf).ElementAtOrDefault(OpenedItem) is { } opened)
            opened.Get<UiButton>().OnClick?.Invoke();
    }

    public void HideShopTutor()
    {
        if (!showingShopTut)
            return;
        shopTutorHand.Object.SetActive(false);
        tutAmuletCount = int.MaxValue;
        messageShop.Object.SetActive(false);

        // The hand's pass ends here, with the hand; once the drag has been shown, the lesson is over for good.
        if (showingTipDrag)
            EndShopTutor();
    }

    void EndShopTutor()
    {
        showingShopTut = false;
        Prefs.SetInt(ShopTutorCounterKey, 1);
    }

    public void OnPurchase(ShopItem bought)
    {
        showingTipDrag = true;
        var amulet = Amulet._A;
        if (placedHook is not null)
            amulet.onSetItem.Unsubscribe(placedHook);
        placedHook = placed =>
        {
            if (placed.ID != bought.ID)
                return;
            SetTutorialStep(Steps.newShopTutDragItem);
            HideShopTutor();
        };
        amulet.onSetItem.Subscribe(this, placedHook);
        Market.onPurchase.Unsubscribe(OnPurchase);
        if (tutAmuletCount == 0)
            Object.After(ShopMessageDelay, () => SayFor(messageShop, shopDragAt, "tutShopDrag", ShopMessageSeconds, () => true));
        ShowDragTip(bought);
    }

    public void SetBuyItemStep(ShopItem bought)
    {
        Market.onPurchase.Unsubscribe(SetBuyItemStep);
        SetTutorialStep(Steps.newShopTutBuyItem);
    }

    /// <summary>One pass of the hand, from the item's button up onto the amulet's free socket; five at most.</summary>
    public void ShowDragTip(ShopItem item)
    {
        if (!Store._S.buttons.TryGetValue(item.ID, out var button))
            return;
        var hand = shopTutorHand;
        hand.SetPosition(CanvasPoint(World.Ui.PlaceOf(button).Bounds.Center));
        hand.Release();
        Object.After(HandPause, () => hand.Turn(true, () => Object.After(HandPause, () =>
        {
            hand.Tap();
            Object.After(HandPress, () => MoveTo(hand.Object, CanvasPoint(SocketPoint()), HandTravel, () =>
            {
                hand.Release();
                Object.After(HandPause, () =>
                {
                    if (!showingShopTut)
                        return;
                    hand.Object.SetActive(false);
                    if (++tutAmuletCount < DragPasses)
                        ShowDragTip(item);
                    else
                        EndShopTutor();
                });
            }));
        })));
    }

    /// <summary>Glides an object to a point with a soft start and end, and lands it there exactly.</summary>
    public void MoveTo(SceneObject moved, Vector3 end, float time, Action? onComplete) =>
        moved.MoveLocalTo(end, time).Eased(Ease.InOutQuint).Then(() =>
        {
            moved.LocalPosition = end;
            onComplete?.Invoke();
        });

    Vector2 SocketPoint()
    {
        var free = Market.GetFreeEquipSlot();
        return Amulet._A.SocketPoint(free >= 0 ? free : 0);
    }

    Vector3 CanvasPoint(Vector2 screen) => new(World.Ui.ScreenToCanvas(screen), 0);

    /// <summary>Shows a message for a while, then puts it away if it is still wanted gone.</summary>
    void SayFor(ScreenMessage box, Vector3 at, string key, float seconds, Func<bool> hideAfter)
    {
        if (!showingShopTut)
            return;
        box.Object.LocalPosition = at;
        box.Show(Loc.Stats(key).ToString(), () => Object.After(seconds, () =>
        {
            if (hideAfter())
                box.Hide(null);
        }), () => box.Hide(null));
    }
}
