namespace Dreliorun.Playtest;

/// <summary>A player's way with the store: the items' buttons in the grid, and the amulet's sockets.</summary>
static class StoreHands
{
    public static SceneObject GridButton(int id) => Store._S.buttons[id];

    /// <summary>Where a socket of the amulet appears on the screen; the one after the owned slots sells another.</summary>
    public static Vector2 Socket(int index) => Amulet._A.SocketPoint(index);

    /// <summary>
    /// Drags an item from the grid onto a socket: straight up first, as the grid takes a drag along it for scrolling, then over
    /// to the socket.
    /// </summary>
    public static void DragUp(this Session game, int id, int socket)
    {
        game.ScrollTo(id);
        var start = game.PointOf(GridButton(id));
        var lifted = start + new Vector2(0, 120);
        game.Drag(start, lifted, 0.2f, release: false);
        game.Drag(lifted, Socket(socket), 0.4f, pressed: true);
        game.Wait(0.3f);
    }

    /// <summary>Drags the grid along, to the end and back, until the item's button can be reached.</summary>
    static void ScrollTo(this Session game, int id)
    {
        var name = GridButton(id).Name;
        for (var drags = 0; drags < 8 && !game.CanClick(name); drags++)
        {
            var middle = game.PointOf("ItemsScroll");
            var along = new Vector2(drags < 4 ? 300 : -300, 0);
            game.Drag(middle + along, middle - along, 0.4f);
            game.Wait(0.5f);
        }
    }

    /// <summary>Taps the spare socket and pays for another slot with gems.</summary>
    public static void BuySlot(this Session game)
    {
        game.ClickAt(Socket(GamesMarket._Market.GetSlotsSize()));
        game.Wait(0.6f);
        game.Click("ShopDialog/GemButton");
        game.Wait(1);
    }
}
