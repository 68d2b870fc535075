namespace Dreliorun;

/// <summary>A character's voice: clips played by their place in its list, on the audio source of the same object.</summary>
public sealed class CharSounds : Component
{
    /// <summary>Every character that jumps has its jump cries first.</summary>
    public const int JumpCries = 3;

    public List<AudioClip> sounds = [];

    public AudioSource aud => Object.Get<AudioSource>();

    public void PlayOnce(int i)
    {
        if (GameData.GetOptions().sound)
            aud.PlayOnce(sounds[i]);
    }

    public void Stop() => aud.Stop();
}
