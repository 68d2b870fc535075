/*
 * Pulls sound from the mixer on a background thread and queues it in an SDL stream a little ahead
 * of playback. The thread opens, feeds and destroys the stream itself, and ends at once if SDL
 * audio is not initialised or no device opens.
 */
using SDL;
using static SDL.SDL3;

namespace Dreliorun.Desktop;

/// <summary>Keeps the audio device fed from a mixer, on a thread of its own. Without a device the game is silent.</summary>
sealed unsafe class Speaker : IDisposable
{
    const int Channels = 2;
    const int BlockSamples = 256 * Channels;
    /// <summary>
    /// Six blocks of 256 stereo frames make 1536 frames, or 12288 bytes; more would delay new
    /// sounds, fewer would risk gaps.
    /// </summary>
    const int BlocksAhead = 6;

    readonly Thread feeder;
    volatile bool stopped;

    public Speaker(AudioMixer mixer)
    {
        feeder = new(() => Feed(mixer)) { Name = nameof(Speaker), IsBackground = true };
        feeder.Start();
    }

    public void Dispose()
    {
        stopped = true;
        // Once this returns, the mixer is no longer called.
        feeder.Join();
    }

    void Feed(AudioMixer mixer)
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = AudioClip.SampleRate };
        var stream = SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) == 0
            ? null
            : SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null)
            return;

        // SDL opens the device paused.
        SDL_ResumeAudioStreamDevice(stream);
        var block = stackalloc float[BlockSamples];
        while (!stopped)
        {
            if (SDL_GetAudioStreamQueued(stream) >= BlocksAhead * BlockSamples * sizeof(float))
            {
                Thread.Sleep(2);
                continue;
            }
            mixer.Mix(new(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
        SDL_DestroyAudioStream(stream);
    }
}
