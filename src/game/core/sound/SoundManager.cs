namespace Dreliorun;

/// <summary>A stand-alone player that can duck its volume for a pause. The game itself plays through <see cref="SoundList"/>.</summary>
public sealed class SoundManager : Component
{
    const float VolumeStep = 0.01f;

    public float normalVolume = 0.5f;
    public float pauseVolume = 0.2f;

    AudioSource _audio = null!;

    public void PlaySound(AudioClip clip)
    {
        if (GameData.GetOptions().sound)
            _audio.PlayOnce(clip);
    }

    public void SetPauseVolume(bool pause) => _audio.Volume = pause ? pauseVolume : normalVolume;

    public IEnumerator<Wait> DecreaseVolume() => FadeTo(pauseVolume);

    public IEnumerator<Wait> IncreaseVolume() => FadeTo(normalVolume);

    protected override void OnStart() => _audio = Object.Get<AudioSource>();

    IEnumerator<Wait> FadeTo(float volume)
    {
        while ((_audio.Volume = Maths.MoveTowards(_audio.Volume, volume, VolumeStep)) != volume)
            yield return Wait.Step;
    }
}
