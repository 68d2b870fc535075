/*
 * Checks when sounds start and end, and what samples come out of the mixer. Listen steps the game
 * and pulls one frame's worth of samples at a time, as a device would, so the tests that use it
 * see each sample in order. They play clips of one constant level, which makes any jump, gain or
 * silence plain to read. The first test never mixes, and so shows that playing does not depend on
 * a device.
 */
namespace Dreliorun.Tests;

public sealed class AudioTests : TestWorld
{
    /// <summary>
    /// A one-second clip lasts its length divided by pitch, plus the delay: at pitch 2, half a
    /// second. For the loop, the time is merely one at which it must still be playing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 1)]
    [InlineData(2, 0, false, 0.5f)]
    [InlineData(1, 0.5f, false, 1.5f)]
    [InlineData(1, 0, true, 3)]
    public void Without_a_device_a_clip_plays_by_the_real_clock_and_is_never_made(float pitch, float delay, bool loop, float lasts)
    {
        var made = false;
        var source = Place(new() { Clip = new("tone", 1, _ => made = true), Pitch = pitch, Loop = loop });
        // Game time stands still from here, so the sound can end only by the real clock.
        World.Time.Scale = 0;

        source.PlayDelayed(delay);
        Game.Wait(lasts - 0.1f);
        Assert.True(source.IsPlaying);
        Game.Wait(0.2f);

        Assert.Equal(loop, source.IsPlaying);
        Assert.False(made);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("mute")]
    [InlineData("destroy")]
    public void A_sound_that_is_cut_fades_out_without_a_click(string how)
    {
        var source = Place(new() { Clip = Steady(0.5f), Loop = true, PlayOnEnable = true });
        var before = Listen(20);

        source.Mute = how == "mute";
        if (how == "stop")
            source.Stop();
        if (how == "destroy")
            source.Object.Destroy();
        // Both stretches are joined so that the step from the last sample before the cut to the
        // first after it is compared too.
        Vector2[] heard = [.. before, .. Listen(6)];

        Assert.All(before, frame => Assert.Equal(0.5f, frame.X, 0.001f));
        // A hard cut from 0.5 to silence on both channels would be a jump of about 0.7.
        Assert.True(heard.Zip(heard.Skip(1), Vector2.Distance).Max() < 0.001f);
        Assert.Equal(Vector2.Zero, heard[^1]);
    }

    [Fact]
    public void A_pile_of_loud_sounds_stays_within_full_scale()
    {
        var source = Place(new());
        for (var i = 0; i < 10; i++)
            source.PlayOnce(Steady(0.9f));

        // Unchecked, the ten would add up to 9. The lower bound makes sure that they are held back
        // without being made quiet.
        Assert.All(Listen(4), frame => Assert.InRange(frame.X, 0.7f, 1));
    }

    [Fact]
    public void A_source_playing_again_cuts_only_its_own_sound_though_its_last_voice_now_plays_for_another()
    {
        var first = Place(new() { Clip = Steady(0.5f), PlayOnEnable = true });
        // Twenty frames are a third of a second, longer than the clip of 0.2, so the first sound
        // has ended and its voice is free for the second source.
        Listen(20);
        var second = Place(new() { Clip = Steady(0.5f), Loop = true, PlayOnEnable = true });
        Listen(1);

        first.Play();
        Listen(20);

        Assert.True(second.IsPlaying);
        Assert.False(first.IsPlaying);
    }

    [Theory]
    [InlineData(0, 10, 0.5f, 0.5f)]
    [InlineData(10, 0, 0.27f, 0.65f)]
    [InlineData(0, 48, 0.25f, 0.25f)]
    [InlineData(0, 70, 0, 0)]
    public void A_positional_sound_is_heard_from_the_main_camera(float x, float z, float left, float right)
    {
        // The camera stands unturned at the origin, so a sound's x and z are its place to the side
        // and ahead.
        World.Add(new SceneObject("Camera").Tagged(Camera.MainTag).With<Camera>());
        Place(new() { Clip = Steady(0.5f), Positional = true, PlayOnEnable = true }).Object.At(x, 0, z);

        var first = Listen(1)[0];

        Assert.True(Vector2.Distance(new(left, right), first) < 0.01f, $"{first}");
    }

    static AudioClip Steady(float level)
    {
        var clip = new AudioClip("steady", 0.2f, frames => Array.Fill(frames, new(level)));
        // Waits for the samples to be made, so that the clip is ready to sound in the first frame
        // that plays it.
        clip.RenderAsync().Wait();
        return clip;
    }

    AudioSource Place(AudioSource source) => World.Add(new SceneObject("Source").With(source)).Get<AudioSource>();

    /// <summary>Plays frames, pulling after each what a device would.</summary>
    Vector2[] Listen(int frames)
    {
        var heard = new List<Vector2>();
        // Two channels for a sixtieth of a second, left and right in turn.
        var samples = new float[2 * AudioClip.SampleRate / 60];
        for (var i = 0; i < frames; i++)
        {
            Game.Step();
            World.Audio.Mix(samples);
            heard.AddRange(samples.Chunk(2).Select(pair => new Vector2(pair)));
        }
        return [.. heard];
    }
}
