using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Audio;

/// <summary>The sound device and the backend that plays on it. Without a device the game runs silent, and says so once.</summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly RaylibAudioBackend? _backend;

    private AudioOutput(RaylibAudioBackend? backend)
    {
        _backend = backend;
    }

    /// <summary>What the world's sound goes to: Raylib's audio, or silence.</summary>
    public IAudioBackend Backend => _backend ?? (IAudioBackend)SilentAudioBackend.Instance;

    public static AudioOutput Open(ILogSink log)
    {
        // probing a machine without sound makes the system's audio library print pages of errors
        if (AudioDeviceCheck.MayHaveDeviceHere())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new AudioOutput(new RaylibAudioBackend());
            }
        }

        log.Write(LogLevel.Warning, "no audio device; the game runs silent");
        return new AudioOutput(null);
    }

    /// <summary>Once a frame, after the world's tick.</summary>
    public void Update() => _backend?.Update();

    public void Dispose()
    {
        if (_backend is not null)
        {
            _backend.Dispose();
            Raylib.CloseAudioDevice();
        }
    }
}
