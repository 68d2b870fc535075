namespace Dreliorun;

/// <summary>
/// Plays effects by <see cref="SoundId"/> and starts each scene's music, as far as the player's options allow. The sources
/// belong to the scene: the music's is on the main camera, the effects' on its child "sounds". Without them it is silent.
/// </summary>
public sealed class SoundList : Component
{
    public const string EffectsObject = "sounds";
    public const string RunMusicPath = "Music/run";
    public const string MenuMusicPath = "Music/menu";

    public List<AudioClip> soundList = [];

    AudioSource? _audio;
    AudioSource? _music;

    public static SoundList _SL => Singleton<SoundList>.Instance;

    static bool SoundOn => GameData.GetOptions().sound;
    static bool MusicOn => GameData.GetOptions().music;

    AudioSource? Effects => _audio = _audio.Live() ?? World.TryFind(EffectsObject)?.TryGet<AudioSource>();
    AudioSource? Music => _music = _music.Live() ?? Camera.Main?.Object.TryGet<AudioSource>();

    public void PlaySound(int i)
    {
        if (SoundOn)
            Effects?.PlayOnce(soundList[i]);
    }

    /// <summary>Repeats the effect until <see cref="UnLoop"/>.</summary>
    public void LoopSound(int i)
    {
        if (!SoundOn || Effects is not { } effects)
            return;
        effects.Clip = soundList[i];
        effects.Loop = true;
        effects.Play();
    }

    public void UnLoop()
    {
        if (Effects is not { } effects)
            return;
        effects.Stop();
        effects.Clip = null;
        effects.Loop = false;
    }

    /// <summary>Plays the effect at a place, on a pooled element that goes back after <paramref name="time"/> seconds.</summary>
    /// <returns>The element, or null when sound is off.</returns>
    public SceneObject? CreateSound(int id, Vector3 position, float time) => PlayAt(SharedElementType.SOUND, id, position, time);

    /// <inheritdoc cref="CreateSound(int, Vector3, float)"/>
    public SceneObject? CreateSound(int id, Vector3 position, float time, float volume)
    {
        var element = PlayAt(SharedElementType.SOUND_VOLUME, id, position, time);
        element?.Get<AudioSource>().Volume = volume;
        return element;
    }

    public bool TurnMusic(bool turn)
    {
        Music?.Enabled = turn;
        return turn;
    }

    /// <summary>Leaves music that is playing alone, but starts muted music afresh.</summary>
    public void PlayMusic()
    {
        if (!MusicOn || Music is not { } music)
            return;
        if (music.Mute)
        {
            music.Stop();
            music.Mute = false;
        }
        if (!music.IsPlaying)
            music.Play();
    }

    protected override void OnCreate()
    {
        Singleton<SoundList>.Set(this);
        Scenes.Loaded.Subscribe(this, scene => Run(StartSceneMusic(scene)));
        soundList.ForEach(World.Audio.Prepare);
        World.Audio.Prepare(Resources.Load<AudioClip>(MenuMusicPath));
        World.Audio.Prepare(Resources.Load<AudioClip>(RunMusicPath));
    }

    IEnumerator<Wait> StartSceneMusic(string scene)
    {
        yield return Wait.Frame;
        // The effects' source is found by a walk of the whole scene, which is done here, as the scene starts, rather than at the
        // first effect, which may come in the middle of play.
        _ = Effects;

        if (scene is not (SceneNames.Run or SceneNames.Menu) || Music is not { } music)
            yield break;
        music.Enabled = MusicOn;
        music.Clip = Resources.Load<AudioClip>(scene == SceneNames.Run ? RunMusicPath : MenuMusicPath);
        music.Play();
    }

    SceneObject? PlayAt(SharedElementType type, int id, Vector3 position, float time)
    {
        if (!SoundOn)
            return null;
        var element = GenElements._GE.GetElement(type, position);
        element.Get<SoundControll>().Init(soundList[id]);
        element.Get<Element>().UnspawnByTime(time);
        return element;
    }
}
