namespace Dreliorun;

/// <summary>Chooses the bet of a call.</summary>
public sealed class BetSlider : Component
{
    public void UpdateSlider(float value)
    {
        DrelaballChallenge._KC.UpdateBet((int)value);
        SoundList._SL.PlaySound(SoundId.Click);
    }
}
