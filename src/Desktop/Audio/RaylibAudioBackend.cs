using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Audio;

/// <summary>
/// Plays the world's voices through Raylib. Each clip with samples becomes one Raylib sound,
/// loaded on first use; overlapping voices of one clip play on aliases of it, which share its
/// samples. Raylib sounds do not loop by themselves, so <see cref="Update"/> restarts looping
/// voices that ran out. Clips without samples stay silent.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Playing> _playing = [];

    private readonly record struct Playing(AudioVoice Voice, ClipSounds Clip, Sound Sound);

    public void VoiceStarted(AudioVoice voice)
    {
        ClipSounds? clip = SoundsOf(voice.clip);
        if (clip is null)
        {
            return;
        }

        Sound sound = clip.Take();
        Raylib.SetSoundVolume(sound, voice.volume);
        Raylib.SetSoundPitch(sound, voice.pitch);
        Raylib.PlaySound(sound);
        if (voice.isPaused)
        {
            Raylib.PauseSound(sound);
        }

        _playing[voice.id] = new Playing(voice, clip, sound);
    }

    public void VoiceStopped(AudioVoice voice)
    {
        if (_playing.Remove(voice.id, out Playing p))
        {
            Raylib.StopSound(p.Sound);
            p.Clip.Return(p.Sound);
        }
    }

    public void VoiceVolumeChanged(AudioVoice voice)
    {
        if (_playing.TryGetValue(voice.id, out Playing p))
        {
            Raylib.SetSoundVolume(p.Sound, voice.volume);
        }
    }

    public void VoicePauseChanged(AudioVoice voice)
    {
        if (!_playing.TryGetValue(voice.id, out Playing p))
        {
            return;
        }

        if (voice.isPaused)
        {
            Raylib.PauseSound(p.Sound);
        }
        else
        {
            Raylib.ResumeSound(p.Sound);
        }
    }

    // looping is checked every frame in Update
    public void VoiceLoopChanged(AudioVoice voice)
    {
    }

    public void VoicePitchChanged(AudioVoice voice)
    {
        if (_playing.TryGetValue(voice.id, out Playing p))
        {
            Raylib.SetSoundPitch(p.Sound, voice.pitch);
        }
    }

    /// <summary>Once a frame: starts looping voices over when their sound has run out.</summary>
    public void Update()
    {
        foreach (Playing p in _playing.Values)
        {
            if (p.Voice.loop && !p.Voice.isPaused && !Raylib.IsSoundPlaying(p.Sound))
            {
                Raylib.PlaySound(p.Sound);
            }
        }
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (!clip.hasData)
        {
            return null;
        }

        if (!_clips.TryGetValue(clip, out ClipSounds? sounds))
        {
            sounds = new ClipSounds(Load(clip));
            _clips[clip] = sounds;
        }

        return sounds;
    }

    /// <summary>Raylib converts the 32-bit float samples to the device's format and keeps its own copy.</summary>
    private static Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.data.Span)
        {
            var wave = new Wave
            {
                // the binding's field holds sample frames (one sample per channel), whatever its name
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (Playing p in _playing.Values)
        {
            Raylib.StopSound(p.Sound);
        }

        _playing.Clear();
        foreach (ClipSounds sounds in _clips.Values)
        {
            sounds.Dispose();
        }

        _clips.Clear();
    }

    /// <summary>A clip's sound and the aliases that let it sound several times at once.</summary>
    private sealed class ClipSounds(Sound original) : IDisposable
    {
        private readonly Stack<Sound> _idle = new([original]);
        private readonly List<Sound> _aliases = [];

        public Sound Take()
        {
            if (_idle.Count > 0)
            {
                return _idle.Pop();
            }

            Sound alias = Raylib.LoadSoundAlias(original);
            _aliases.Add(alias);
            return alias;
        }

        public void Return(Sound sound) => _idle.Push(sound);

        public void Dispose()
        {
            foreach (Sound alias in _aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(original);
        }
    }
}
