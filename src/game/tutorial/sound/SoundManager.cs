namespace Dreliorun.RunnerLevel;

/// <summary>One effect of the runner: a clip, or variants of one.</summary>
public sealed class GameSound
{
    public SoundManager.Sounds sound;
    public AudioClip? clip;
    public AudioClip[] clips = [];
    public float volume = 1;
    public bool randomPitch;
}

/// <summary>
/// The runner's effects, each played by a pooled sound object that returns by itself. They keep to the player's sound option
/// like every other sound of the game.
/// </summary>
public sealed class SoundManager : Component
{
    public const string ResourcePath = "SoundManager/SoundManager";

    public enum Sounds
    {
        none = -1,
        keyStep = 0,
        dazStep = 1,
        wingFlap = 2,
        coinCollect = 3,
        keyJump = 4,
        success = 5,
        epicDrums = 6,
        multiplieCoins = 7,
    }

    public BasicPool basicPool = null!;
    public List<GameSound> soundList = [];
    public bool soundOn = true;

    public static SoundManager instance
    {
        get
        {
            if (Singleton<SoundManager>.Live is { } live)
                return live;
            var world = World.Current;
            var manager = world.Add(world.Resources.Load(ResourcePath)).Get<SoundManager>();
            manager.basicPool = manager.Object.Get<BasicPool>();
            manager.basicPool.Setup(null, null);
            return manager;
        }
    }

    bool IsOn => soundOn && GameData.GetOptions().sound;

    public void PlaySound(Sounds sound, float delay, int id)
    {
        if (sound != Sounds.none)
            Play(sound, delay, id, 0, Vector3.Zero, randomPitch: true);
    }

    /// <summary>As <see cref="PlaySound"/>, from a place and at a steady pitch.</summary>
    public void PlaySound3D(Sounds sound, Vector3 position, float delay, int id) => Play(sound, delay, id, 1, position, randomPitch: false);

    protected override void OnCreate() => Singleton<SoundManager>.Set(this);

    void Play(Sounds sound, float delay, int id, int element, Vector3 position, bool randomPitch)
    {
        if (!IsOn)
            return;
        if (soundList.Find(entry => entry.sound == sound) is not { } entry)
        {
            Log.Info($"No sound for {sound}");
            return;
        }
        var player = basicPool.GetPoolObj(element, position, Quaternion.Identity).Get<Sound>();
        var clip = entry.clip ?? (entry.clips.Length == 0 ? null : id == -1 ? Random.Pick(entry.clips) : entry.clips[Math.Clamp(id, 0, entry.clips.Length - 1)]);
        var pitch = randomPitch && entry.randomPitch ? Random.Range(0.5f, 1.5f) : 1;
        if (clip is not null)
            player.Play(clip, delay, entry.volume, pitch);
        else
            player.poolElement.Unspawn();
    }
}

/// <summary>A pooled sound player that goes back to its pool once its clip has played.</summary>
public sealed class Sound : Component
{
    public AudioSource source = null!;
    public Element poolElement = null!;
    public AudioClip? _clip;

    public void Play(AudioClip clip, float delay, float volume, float pitch)
    {
        (source.Volume, source.Pitch, _clip) = (volume, pitch, clip);
        poolElement.UnspawnByTime(clip.Length + delay);
        if (delay > 0)
            After(delay, PlayClip);
        else
            PlayClip();
    }

    void PlayClip()
    {
        if (_clip is not null)
            source.PlayOnce(_clip);
    }
}

/// <summary>Plays an effect whenever a runner on one of its layers passes through.</summary>
public sealed class SoundTrigger : Component
{
    public SoundManager.Sounds sound;
    public LayerMask layerMask;
    public List<int> layerMaskList = [];

    protected override void OnCreate() => layerMaskList = GroundDetector.GetAllLayerMaskInspectorIndex(layerMask);

    protected override void OnTriggerEnter(Collider other)
    {
        if (layerMaskList.Contains(other.Object.Layer))
            SoundManager.instance.PlaySound(sound, 0, -1);
    }
}
