/*
 * Renders each wanted clip to stereo frames and tests them for finite values, peak level, offset
 * from zero and clean ends. Looping clips go through CheckSeam, the others must begin and end near
 * zero. Given a shots folder, it also writes the frames out as WAV files.
 */
using System.Reflection;
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

sealed class SoundsScenario() : Scenario("sounds", "Synthesises every clip and checks level, ends and loop seams; --shots saves WAVs")
{
    /// <summary>
    /// With full scale at 1, this is about 66 steps of a 16-bit sample; it is also the slack
    /// allowed at a loop's seam.
    /// </summary>
    const float Silence = 0.002f;

    static readonly AudioClip[] Music = [RunMusic.Clip, MenuMusic.Clip];
    /// <summary>
    /// A looping clip left out of this list would be held to silent ends instead of a smooth seam.
    /// </summary>
    static readonly AudioClip[] Loops = [.. Music, CharacterSounds.RhinoSteps];

    protected override void Play(Trial trial)
    {
        AudioClip[] clips = [.. Music, .. ClipsOf(typeof(Sounds)), .. ClipsOf(typeof(CharacterSounds))];
        var loudestPeak = 0f;
        foreach (var clip in clips.Where(clip => trial.Wants(clip.Name)))
        {
            var frames = clip.RenderAsync().Result;
            var peak = frames.Max(Size);
            var offset = frames.Aggregate(Vector2.Add) / frames.Length;
            loudestPeak = MathF.Max(loudestPeak, peak);

            // Max over floats passes over NaN, so the peak alone would not reveal one.
            Check.That(frames.All(frame => float.IsFinite(frame.Length())), $"{clip} is made of numbers");
            Check.That(peak is > 0.08f and < 0.95f, $"{clip} is audible and does not clip, at a peak of {peak}");
            Check.That(Size(offset) < 0.01f, $"{clip} swings about zero, with an offset of {offset}");
            if (Loops.Contains(clip))
                CheckSeam(clip, frames);
            else
                Check.That(Size(frames[0]) < Silence && Size(frames[^1]) < Silence, $"{clip} starts and ends in silence");

            if (trial.Options.ShotsFolder is { } folder)
                SaveWave(Path.Combine(Directory.CreateDirectory(folder).FullName, $"{clip.Name.Replace(' ', '-')}.wav"), frames);
        }

        Check.That(Music.All(tune => tune.Length >= 30), "each tune lasts half a minute");
        // Counts all clips even when the run is narrowed, while the loudest peak covers only those
        // rendered.
        trial.Figures["clips"] = clips.Length;
        trial.Figures["loudestPeak"] = MathF.Round(loudestPeak, 2);
        trial.Figures["runMusicSeconds"] = RunMusic.Clip.Length;
        trial.Figures["menuMusicSeconds"] = MenuMusic.Clip.Length;
    }

    /// <summary>
    /// Reads public static fields, not properties; OfType drops nulls and other types.
    /// </summary>
    static IEnumerable<AudioClip> ClipsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => field.GetValue(null)).OfType<AudioClip>();

    static float Size(Vector2 frame) => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));

    /// <summary>The step from the last frame to the first must be no greater than the steps that lead up to it.</summary>
    static void CheckSeam(AudioClip clip, Vector2[] frames)
    {
        // Needs at least 201 frames. If the largest of these 200 steps is 0.01, a jump of up to
        // 0.012 passes.
        var usual = Enumerable.Range(1, 200).Max(back => Size(frames[^back] - frames[^(back + 1)]));
        Check.That(Size(frames[0] - frames[^1]) <= usual + Silence, $"{clip} loops without a click");
    }

    static void SaveWave(string path, Vector2[] frames)
    {
        // BinaryWriter picks the width from the type: short fields take two bytes, int fields
        // four. A frame is 2 * 16 / 8 = 4 bytes.
        const short pcm = 1, channels = 2, bits = 16, frameBytes = channels * bits / 8;
        const int formatBytes = 16, headerBytes = 36;

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the samples, so 40 for one frame.
        file.Write(headerBytes + frames.Length * frameBytes);
        file.Write("WAVEfmt "u8);
        file.Write(formatBytes);
        file.Write(pcm);
        file.Write(channels);
        file.Write(AudioClip.SampleRate);
        file.Write(AudioClip.SampleRate * frameBytes);
        file.Write(frameBytes);
        file.Write(bits);
        file.Write("data"u8);
        file.Write(frames.Length * frameBytes);
        foreach (var frame in frames)
        {
            file.Write((short)(frame.X * short.MaxValue));
            file.Write((short)(frame.Y * short.MaxValue));
        }
    }
}
