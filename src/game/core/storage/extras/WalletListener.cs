/*
 * Relays the wallet's item updates as onWalletUpdate when the key equals walletItem; the
 * subscription lasts only from enable to disable, so changes made in between are not replayed.
 */
namespace Dreliorun.GameCore;

/// <summary>Announces changes to one value of the wallet.</summary>
public sealed class WalletListener : Component
{
    public string walletItem = "";
    public readonly Signal onWalletUpdate = new();

    protected override void OnEnable() => GameMem._GM.Wallet.onItemUpdated.Subscribe(this, OnItemUpdated);

    protected override void OnDisable() => GameMem._GM.Wallet.onItemUpdated.Unsubscribe(OnItemUpdated);

    void OnItemUpdated(string key)
    {
        if (key == walletItem)
            onWalletUpdate.Raise();
    }
}
