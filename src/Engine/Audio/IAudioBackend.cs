namespace BumpCity.Engine;

/// <summary>
/// What makes the sound. The world decides when voices start and end (so a headless run and a
/// desktop run agree on <see cref="AudioSource.isPlaying"/>); the backend follows. A voice object is
/// reused once stopped, so a backend keys its own state by <see cref="AudioVoice.id"/> or drops it
/// in <see cref="VoiceStopped"/>.
/// </summary>
public interface IAudioBackend
{
    void VoiceStarted(AudioVoice voice);

    /// <summary>The voice ended, was stopped, or its source was disabled or destroyed.</summary>
    void VoiceStopped(AudioVoice voice);

    /// <summary><see cref="AudioVoice.volume"/> changed: the source's volume or mute, or the master volume.</summary>
    void VoiceVolumeChanged(AudioVoice voice);

    /// <summary><see cref="AudioVoice.isPaused"/> changed.</summary>
    void VoicePauseChanged(AudioVoice voice);

    void VoiceLoopChanged(AudioVoice voice);

    void VoicePitchChanged(AudioVoice voice);
}

/// <summary>The backend of a world that makes no sound: tests, the simulator, a desktop without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    private SilentAudioBackend()
    {
    }

    public void VoiceStarted(AudioVoice voice)
    {
    }

    public void VoiceStopped(AudioVoice voice)
    {
    }

    public void VoiceVolumeChanged(AudioVoice voice)
    {
    }

    public void VoicePauseChanged(AudioVoice voice)
    {
    }

    public void VoiceLoopChanged(AudioVoice voice)
    {
    }

    public void VoicePitchChanged(AudioVoice voice)
    {
    }
}
