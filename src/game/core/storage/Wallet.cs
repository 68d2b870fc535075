namespace Dreliorun.GameCore;

/// <summary>Names of the wallet's values.</summary>
public static class WalletItem
{
    public const string COINS = "Coins";
    public const string USER_AGE = "UserAge";
    public const string REWARDED_COUNTER = "RewardedCounter";
    public const string INERSTITIAL_COUNTER = "InterstitialCounter";
    public const string FOUND_WORDS_RECORD = "FoundWordsRecord";
}

public interface IWallet : IActiveStorage
{
    void TryToSpendCoins(int spend, Action<bool>? onResult, bool silent = false);

    void AddCoins(int add, bool silent = false);

    int GetCoins();
}

/// <summary>
/// Holds the ad counters. The coins that the player earns and spends are <see cref="StatsManager"/>'s, not these.
/// </summary>
public sealed class Wallet() : ActiveStorage("Wallet"), IWallet
{
    public override void SetDefaults() => items = [];

    public void TryToSpendCoins(int spend, Action<bool>? onResult, bool silent = false)
    {
        var affordable = GetCoins() >= spend;
        if (affordable)
            AddCoins(-spend, silent);
        onResult?.Invoke(affordable);
    }

    public void AddCoins(int add, bool silent = false) => SetValue(WalletItem.COINS, GetCoins() + add, silent);

    public int GetCoins() => GetValue<int>(WalletItem.COINS);
}
