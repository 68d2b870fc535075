/*
 * Names the indexes that SoundList uses to pick a clip, so the clips must lie in this order: Coin
 * is 13 and plays the fourteenth. Moving a clip means changing its number here.
 */
namespace Dreliorun;

/// <summary>The place of each effect in <see cref="SoundList.soundList"/>.</summary>
public static class SoundId
{
    public const int Purchase = 0;
    public const int Reward = 1;
    public const int Milestone = 2;
    public const int Progress = 3;
    public const int Pop = 4;
    public const int Restart = 5;
    public const int Heartbeat = 6;
    public const int Prize = 7;
    public const int OtherPrize = 8;
    public const int Click = 9;
    public const int Puff = 10;
    public const int Tick = 11;
    public const int Gem = 12;
    public const int Coin = 13;
    public const int Ball = 14;
    public const int Rim = 15;
    public const int Bounce = 16;
    public const int Swish = 17;
    public const int Call = 18;
    public const int GameOver = 19;
    public const int Overtake = 20;
    public const int Refusal = 21;
    public const int Launch = 22;
    public const int TaskDone = 23;
    /// <summary>
    /// The list needs at least 25 clips for this index; a shorter one makes the lookup throw.
    /// </summary>
    public const int Notice = 24;
}
