/*
 * Opens the default playback device and lets SDL fetch mixed sound through a callback. The
 * constructor wraps the mixer in a GCHandle, whose pointer value SDL hands to Pull, and starts the
 * stream last. Pull reads the mixer piece by piece into the stream. When no stream could be
 * opened, the field stays null, and SetPaused and Dispose do nothing.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Jamboreo.Desktop;

/// <summary>The one audio stream. SDL's own thread pulls from the mixer, so a slow frame never makes the sound stutter.</summary>
sealed unsafe class Speakers : IDisposable
{
    const int SamplesAPull = 1024 * Mixer.Channels;

    readonly SDL_AudioStream* stream;
    GCHandle mixer;

    /// <summary>With no audio device the game runs silent.</summary>
    public Speakers()
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Mixer.Channels, freq = Mixer.SampleRate };
        stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0) : null;
        if (stream == null)
        {
            Log.Warning($"There is no audio device, so the game is silent: {SDL_GetError()}");
            return;
        }

        mixer = GCHandle.Alloc(Audio.OpenMixer());
        SDL_SetAudioStreamGetCallback(stream, &Pull, GCHandle.ToIntPtr(mixer));
        // SDL opens the stream paused, so playback starts only now, with the callback in place.
        SetPaused(false);
    }

    public void SetPaused(bool paused)
    {
        if (stream != null)
        {
            _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
        }
    }

    public void Dispose()
    {
        if (stream != null)
        {
            // The stream goes first, since its callback may use the handle until then.
            SDL_DestroyAudioStream(stream);
            mixer.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var mixer = (Mixer)GCHandle.FromIntPtr(handle).Target!;
        // Taken once, outside the loop, as stack memory is not given back until the method
        // returns.
        float* buffer = stackalloc float[SamplesAPull];
        // Rounded down to whole frames: with two channels, 4100 bytes hold 512 of them, so 1024
        // samples.
        for (int left = bytesWanted / (sizeof(float) * Mixer.Channels) * Mixer.Channels; left > 0; left -= SamplesAPull)
        {
            int count = Math.Min(left, SamplesAPull);
            mixer.Read(new Span<float>(buffer, count));
            SDL_PutAudioStreamData(stream, (nint)buffer, count * sizeof(float));
        }
    }
}
