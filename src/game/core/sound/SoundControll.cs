namespace Dreliorun;

/// <summary>The player on a pooled sound element.</summary>
public sealed class SoundControll : Component
{
    public AudioSource _audio = null!;

    public void Init(AudioClip clip)
    {
        if (Singleton<GameMem>.Live is null || !GameData.GetOptions().sound)
            return;
        _audio.Clip = clip;
        _audio.Play();
    }
}
