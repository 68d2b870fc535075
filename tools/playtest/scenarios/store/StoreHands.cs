namespace Dreliorun.Playtest;

/// <summary>A player's way with the store: the items' buttons in the grid, and the amulet's sockets.</summary>
static class StoreHands
{
    public static SceneObject GridButton(int id) => Store._S.buttons[id];

    /// <summary>Where a socket of the amulet appears on the screen; the one after the owned slots sells another.</summary>
    public static Vector2 Socket(int index) => Amulet._A.SocketPoint(index);

    /// <summary>Drags an item from the grid onto a socket.</summary>
    public static void DragUp(this Session game, int id, int socket)
    {
        game.Drag(game.PointOf(GridButton(id)), Socket(socket), 0.6f);
        game.Wait(0.3f);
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
