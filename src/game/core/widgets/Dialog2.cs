/*
 * One shared dialog, reached through _D once it has been created. SetDialogPrice fills in the
 * title, text, prices and picture, then opens the panel and remembers the asker. Yes, YesGems and
 * No all go through Answer, which sends the matching number to the asker and closes the dialog.
 */
namespace Dreliorun;

/// <summary>Asks to confirm a purchase, and answers with the message "SetAnswer" to the asker's object.</summary>
public sealed class Dialog2 : Component
{
    public const int Refused = 0;
    public const int PayCoins = 1;
    public const int PayGems = 2;

    public SceneObject dialogPanel = null!;
    public UiText text = null!;
    public SceneObject coinsButton = null!;
    public SceneObject gemsButton = null!;
    public SceneObject? asker;

    public static Dialog2 _D => Singleton<Dialog2>.Instance;

    public void Open() => dialogPanel.SetActive(true);

    /// <summary>
    /// Forgets the asker without sending it anything; a reply comes only from Answer.
    /// </summary>
    public void Close()
    {
        asker = null;
        dialogPanel.SetActive(false);
    }

    public void SetText(string t) => text.Text = t;

    /// <summary>
    /// Without an asker the answers just close the dialog. Passing none also replaces an asker set
    /// earlier.
    /// </summary>
    public void SetDialog(string t, SceneObject? a = null)
    {
        SetText(t);
        Open();
        asker = a;
    }

    public void SetTitle(string t) => dialogPanel.Find("WinPanel/CaptionText").Get<UiText>().Text = t;

    public void SetImage(int id)
    {
        // An id with no icon in the list leaves the previous picture in place.
        if (Singleton<GamesMarket>.Instance.iconsList.ElementAtOrDefault(id) is { } icon)
            dialogPanel.FindDeep("PhotoPanel/Border/Photo").Get<UiImage>().Sprite = icon;
    }

    /// <summary>Whatever the <paramref name="type"/> of payment offered, a slot is sold for gems and all else for coins.</summary>
    public void SetPrice(string t, int priceCoins, int priceGems, int type, ShopItem item)
    {
        SetText(t);
        coinsButton.Find("Text").Get<UiText>().SetNumber(priceCoins);
        gemsButton.Find("Text").Get<UiText>().SetNumber(priceGems);
        coinsButton.SetActive(item.ID != ItemId.Slot);
        gemsButton.SetActive(item.ID == ItemId.Slot);
    }

    public void SetDialogPrice(string t, SceneObject a, int type, int priceCoins, int priceGems, ShopItem item)
    {
        SetTitle(Loc.Item(item.locName));
        SetPrice(t, priceCoins, priceGems, type, item);
        SetImage(item.iconID);
        SetDialog(t, a);
    }

    public void Yes() => Answer(PayCoins);

    public void YesGems() => Answer(PayGems);

    public void No() => Answer(Refused);

    protected override void OnCreate() => Singleton<Dialog2>.Set(this);

    void Answer(int answer)
    {
        // When Live gives null, nothing is sent and the dialog still closes. The error is for an
        // asker that is there but does not take the message.
        if (asker.Live() is { } receiver && !receiver.Send("SetAnswer", answer))
            Log.Error($"\"{receiver.Path}\" has no receiver for SetAnswer.");
        Close();
    }
}
