/*
 * Sells one item through a window with a coin button and a gem button. SetupWindow must run first:
 * it remembers the item, shows the button for the chosen currency and fills in price, icon, title
 * and message. GemButton then buys the remembered item at once, but leaves the follow-up (handing
 * over the item, rebuilding the amulet, refreshing the store) to the callback it gives
 * CloseWindow.
 */
namespace Dreliorun;

/// <summary>The window that sells the next amulet slot.</summary>
public sealed class ShopDialog : Win_Basic
{
    public enum GameCurrencyType
    {
        /// <summary>
        /// Hides both buttons; SetupWindow then fills in the hidden gem button and checks the gem
        /// balance.
        /// </summary>
        none = 0,
        coins = 1,
        gems = 2,
    }

    public SceneObject coinButton = null!;
    public SceneObject gemButton = null!;
    public UiText titleText = null!;
    public UiImage icon = null!;
    public UiText messageText = null!;
    public ShopItem? currentItem;

    public void SetupWindow(GameCurrencyType currency, ShopItem item)
    {
        currentItem = item;
        coinButton.SetActive(currency == GameCurrencyType.coins);
        gemButton.SetActive(currency == GameCurrencyType.gems);
        var shown = currency == GameCurrencyType.coins ? coinButton : gemButton;
        shown.Find("Text").Get<UiText>().SetNumber(GamesMarket._Market.GetCurrentPriceGems(item.ID));
        icon.Sprite = GamesMarket._Market.iconsList.ElementAtOrDefault(item.iconID);
        titleText.Text = Loc.Item(item.locName);
        // What cannot be paid for is grey before the press, and the message says why.
        var affordable = GamesMarket._Market.CanBuy(item.ID, currency == GameCurrencyType.coins ? Currency.Coins : Currency.Gems);
        shown.Get<UiButton>().Interactable = affordable;
        messageText.Text = affordable
            ? Loc.Stats("unlockSlot")
            : $"{Loc.Stats("unlockSlot")}\n<color=#C4231CFF>{Loc.Stats(currency == GameCurrencyType.coins ? "notEnoughCoins" : "notEnoughGems")}</color>";
    }

    public void GemButton()
    {
        // Without a prior SetupWindow there is no item, and the press does nothing. The local copy
        // keeps the callback on this item even if currentItem changes meanwhile.
        if (currentItem is not { } item)
            return;
        var bought = GamesMarket._Market.BuyItem(item.ID, Currency.Gems);
        WindowsManager.instance.CloseWindow(Object, () =>
        {
            if (!bought)
                return;
            StuffManager._SM.AddStuffFromShop(item);
            if (item.ID == ItemId.Slot)
            {
                // The slot count sent below is read after BuyItem has run.
                Amulet._A.RebuildSlots();
                PlayfabCloud._PC.SetEvent($"{GameEvent.BUY_SLOT}_{GamesMarket._Market.GetSlotsSize()}");
            }
            Store._S.ShowItemDescription(item.ID);
            Store._S.EnableScrollAnimation();
            SoundList._SL.PlaySound(SoundId.Purchase);
        });
    }
}
