namespace Dreliorun.Scenes;

/// <summary>What a scene needs in order to be heard.</summary>
public static class SoundSetup
{
    public static void Register(Catalog catalog)
    {
        catalog.Add(SoundList.RunMusicPath, () => RunMusic.Clip);
        catalog.Add(SoundList.MenuMusicPath, () => MenuMusic.Clip);
    }

    /// <summary>The sound service, for the start-up root.</summary>
    public static SoundList Service() => new() { soundList = Sounds.Numbered() };

    /// <summary>Gives a main camera the music source and the effects source that the sound service looks for.</summary>
    /// <param name="music">For a scene whose music the service does not choose.</param>
    public static SceneObject WithSound(this SceneObject camera, AudioClip? music = null)
    {
        camera.With(new AudioSource { Clip = music, Loop = true });
        if (music is not null)
            camera.With<OwnMusic>();
        return camera.Children(new SceneObject(SoundList.EffectsObject).With<AudioSource>());
    }

    /// <summary>Makes a pooled element one that plays a sound where it is put.</summary>
    public static SceneObject WithPositionalSound(this SceneObject element)
    {
        var source = new AudioSource { Positional = true };
        return element.With(source, new SoundControll { _audio = source });
    }

    sealed class OwnMusic : Component
    {
        protected override void OnStart() => Singleton<SoundList>.Live?.PlayMusic();
    }
}
