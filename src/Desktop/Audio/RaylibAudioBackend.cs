using System.Runtime.InteropServices;
using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Audio;

/// <summary>
/// Plays the world's voices through Raylib. A clip with samples becomes one Raylib sound, loaded on
/// first use; overlapping voices of one clip play on aliases of it, which share its samples. A
/// looping voice, or a long clip such as a piece of music, streams the clip as music instead: a
/// loop has no gap, and a minute of music is fed a little at a time from its 16-bit file in memory
/// rather than converted whole to the device's format. Clips without samples stay silent.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this stream; shorter ones, all the effects, play from memory.</summary>
    public const float StreamAfterSeconds = 5f;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, NativeWave> _waves = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, PlayingSound> _sounds = [];
    private readonly Dictionary<long, Music> _music = [];

    private readonly record struct PlayingSound(AudioVoice Voice, ClipSounds Clip, Sound Sound);

    public void VoiceStarted(AudioVoice voice)
    {
        if (!voice.clip.hasData)
        {
            return;
        }

        if (voice.loop || voice.clip.length > StreamAfterSeconds)
        {
            StartMusic(voice);
        }
        else
        {
            StartSound(voice);
        }
    }

    public void VoiceStopped(AudioVoice voice)
    {
        if (_sounds.Remove(voice.id, out PlayingSound p))
        {
            Raylib.StopSound(p.Sound);
            p.Clip.Return(p.Sound);
        }
        else if (_music.Remove(voice.id, out Music m))
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
    }

    public void VoiceVolumeChanged(AudioVoice voice)
    {
        if (_sounds.TryGetValue(voice.id, out PlayingSound p))
        {
            Raylib.SetSoundVolume(p.Sound, voice.volume);
        }
        else if (_music.TryGetValue(voice.id, out Music m))
        {
            Raylib.SetMusicVolume(m, voice.volume);
        }
    }

    public void VoicePauseChanged(AudioVoice voice)
    {
        if (_sounds.TryGetValue(voice.id, out PlayingSound p))
        {
            if (voice.isPaused)
            {
                Raylib.PauseSound(p.Sound);
            }
            else
            {
                Raylib.ResumeSound(p.Sound);
            }
        }
        else if (_music.TryGetValue(voice.id, out Music m))
        {
            if (voice.isPaused)
            {
                Raylib.PauseMusicStream(m);
            }
            else
            {
                Raylib.ResumeMusicStream(m);
            }
        }
    }

    /// <summary>Music follows the flag at once; a sound that starts looping is restarted by <see cref="Update"/> when it runs out.</summary>
    public void VoiceLoopChanged(AudioVoice voice)
    {
        if (_music.TryGetValue(voice.id, out Music m))
        {
            m.Looping = voice.loop;
            _music[voice.id] = m;
        }
    }

    public void VoicePitchChanged(AudioVoice voice)
    {
        if (_sounds.TryGetValue(voice.id, out PlayingSound p))
        {
            Raylib.SetSoundPitch(p.Sound, voice.pitch);
        }
        else if (_music.TryGetValue(voice.id, out Music m))
        {
            Raylib.SetMusicPitch(m, voice.pitch);
        }
    }

    /// <summary>Once a frame: feeds the music streams and restarts sounds that were set looping while they played.</summary>
    public void Update()
    {
        foreach (Music m in _music.Values)
        {
            Raylib.UpdateMusicStream(m);
        }

        foreach (PlayingSound p in _sounds.Values)
        {
            if (p.Voice.loop && !p.Voice.isPaused && !Raylib.IsSoundPlaying(p.Sound))
            {
                Raylib.PlaySound(p.Sound);
            }
        }
    }

    private void StartSound(AudioVoice voice)
    {
        if (!_clips.TryGetValue(voice.clip, out ClipSounds? clip))
        {
            clip = new ClipSounds(LoadSound(voice.clip));
            _clips[voice.clip] = clip;
        }

        Sound sound = clip.Take();
        Raylib.SetSoundVolume(sound, voice.volume);
        Raylib.SetSoundPitch(sound, voice.pitch);
        Raylib.PlaySound(sound);
        if (voice.isPaused)
        {
            Raylib.PauseSound(sound);
        }

        _sounds[voice.id] = new PlayingSound(voice, clip, sound);
    }

    private void StartMusic(AudioVoice voice)
    {
        if (!_waves.TryGetValue(voice.clip, out NativeWave wave))
        {
            wave = NativeWave.Of(voice.clip);
            _waves[voice.clip] = wave;
        }

        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wave.Bytes, wave.Length);
        }

        music.Looping = voice.loop;
        Raylib.SetMusicVolume(music, voice.volume);
        Raylib.SetMusicPitch(music, voice.pitch);
        Raylib.PlayMusicStream(music);
        if (voice.isPaused)
        {
            Raylib.PauseMusicStream(music);
        }

        _music[voice.id] = music;
    }

    /// <summary>Raylib converts the 32-bit float samples to the device's format and keeps its own copy.</summary>
    private static Sound LoadSound(AudioClip clip)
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
        foreach (PlayingSound p in _sounds.Values)
        {
            Raylib.StopSound(p.Sound);
        }

        foreach (Music m in _music.Values)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }

        foreach (ClipSounds sounds in _clips.Values)
        {
            sounds.Dispose();
        }

        foreach (NativeWave wave in _waves.Values)
        {
            NativeMemory.Free(wave.Bytes);
        }

        _sounds.Clear();
        _music.Clear();
        _clips.Clear();
        _waves.Clear();
    }

    /// <summary>A clip's WAV file in memory that stays put, as music streams read it while they play.</summary>
    private readonly struct NativeWave(byte* bytes, int length)
    {
        public byte* Bytes { get; } = bytes;

        public int Length { get; } = length;

        public static NativeWave Of(AudioClip clip)
        {
            byte[] file = WaveFile.Encode(clip);
            byte* bytes = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(bytes, file.Length));
            return new NativeWave(bytes, file.Length);
        }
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
