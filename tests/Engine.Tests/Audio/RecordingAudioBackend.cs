/*
 * Turns backend calls into short texts that tests compare as a list. Each callback reads the voice
 * at the moment of the call, so the text shows the state the engine had reached by then.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Audio;

/// <summary>Writes every backend call as "call clip" (with the details that call is about) to a recorder.</summary>
internal sealed class RecordingAudioBackend(Recorder recorder) : IAudioBackend
{
    /// <summary>
    /// The words "once" and "loop" appear only when they apply. Volumes keep at most two decimals,
    /// so 1 prints as "1" and 0.125 as "0.13".
    /// </summary>
    public void VoiceStarted(AudioVoice voice) =>
        recorder.Add($"start {voice.clip.name}{(voice.isOneShot ? " once" : string.Empty)}{(voice.loop ? " loop" : string.Empty)} at {voice.volume:0.##}");

    public void VoiceStopped(AudioVoice voice) => recorder.Add($"stop {voice.clip.name}");

    public void VoiceVolumeChanged(AudioVoice voice) => recorder.Add($"volume {voice.clip.name} {voice.volume:0.##}");

    /// <summary>
    /// Pausing and resuming share this callback, so isPaused must already hold the new state when
    /// it is called.
    /// </summary>
    public void VoicePauseChanged(AudioVoice voice) => recorder.Add($"{(voice.isPaused ? "pause" : "resume")} {voice.clip.name}");

    public void VoiceLoopChanged(AudioVoice voice) => recorder.Add($"loop {voice.clip.name} {voice.loop}");

    public void VoicePitchChanged(AudioVoice voice) => recorder.Add($"pitch {voice.clip.name} {voice.pitch:0.##}");
}
