namespace Dreliorun;

/// <summary>One prize of the wheel of fortune.</summary>
public sealed class FortunePrize
{
    public const int Coins = 0;
    public const int Balls = 1;
    public const int Gems = 2;
    public const int Slot = 3;
    public const int Energy = 4;

    /// <summary>−1 shows no number.</summary>
    public int count;

    /// <summary>Index into the shared icon table.</summary>
    public int spriteID;

    /// <summary>What is credited: <see cref="Coins"/>, <see cref="Balls"/>, <see cref="Gems"/>, <see cref="Slot"/> or <see cref="Energy"/>.</summary>
    public int type;

    /// <summary>The segment the prize was placed on.</summary>
    public int ID;
}
