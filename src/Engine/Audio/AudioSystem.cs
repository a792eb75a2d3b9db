namespace BumpCity.Engine;

/// <summary>
/// The voices of one world. Sound runs on unscaled time, so a paused or slowed game keeps its
/// music going; a non-looping voice ends once its clip's length (divided by its pitch) has passed.
/// Voice objects are pooled, so steady-state frames allocate nothing.
/// </summary>
public sealed class AudioSystem
{
    // a clip ends in the frame whose time reaches its length, despite float rounding of frame times
    private const double EndTolerance = 1e-6;

    private readonly World _world;
    private readonly List<AudioVoice> _voices = [];
    private readonly Stack<AudioVoice> _idle = new();
    private readonly Dictionary<string, AudioChannel> _channels = new(StringComparer.Ordinal);
    private IAudioBackend _backend = SilentAudioBackend.Instance;
    private float _masterVolume = 1f;
    private long _nextVoiceId = 1;

    internal AudioSystem(World world)
    {
        _world = world;
        DefaultChannel = Channel("default");
    }

    /// <summary>The channel of every source that was given no other.</summary>
    public AudioChannel DefaultChannel { get; }

    /// <summary>The channel named <paramref name="name"/>, made at its first use.</summary>
    public AudioChannel Channel(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_channels.TryGetValue(name, out AudioChannel? channel))
        {
            channel = new AudioChannel(this, name);
            _channels[name] = channel;
        }

        return channel;
    }

    /// <summary>
    /// Where sound goes; null restores the silent backend. Voices already sounding are handed
    /// over: the old backend is told they stopped and the new one that they started.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            IAudioBackend next = value ?? SilentAudioBackend.Instance;
            if (ReferenceEquals(next, _backend))
            {
                return;
            }

            for (int i = 0; i < _voices.Count; i++)
            {
                _backend.VoiceStopped(_voices[i]);
            }

            _backend = next;
            for (int i = 0; i < _voices.Count; i++)
            {
                _backend.VoiceStarted(_voices[i]);
            }
        }
    }

    /// <summary>Master volume in 0..1, applied to every voice.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float v = ClampVolume(value);
            if (v == _masterVolume)
            {
                return;
            }

            _masterVolume = v;
            for (int i = 0; i < _voices.Count; i++)
            {
                RefreshVolume(_voices[i]);
            }
        }
    }

    /// <summary>Voices sounding now, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary><paramref name="dt"/> is the scaled frame time; sound follows the unscaled one.</summary>
    internal void Step(float dt)
    {
        _ = dt;
        double elapsed = _world.Time.unscaledDeltaTime;
        long frame = _world.Time.frameCount;
        for (int i = 0; i < _voices.Count;)
        {
            AudioVoice v = _voices[i];
            if (v.isPaused || v.startFrame == frame)
            {
                i++;
                continue;
            }

            v.position += elapsed * v.pitch;
            double length = v.clip.length;
            if (v.loop && length > 0)
            {
                if (v.position + EndTolerance >= length)
                {
                    v.position %= length;
                }

                i++;
                continue;
            }

            if (v.position + EndTolerance >= length)
            {
                _voices.RemoveAt(i);
                End(v);
                continue;
            }

            i++;
        }
    }

    /// <summary>Makes voices ahead until <paramref name="voices"/> can sound at once without a new one.</summary>
    public void Reserve(int voices)
    {
        _voices.EnsureCapacity(voices);
        _idle.EnsureCapacity(voices);
        while (_voices.Count + _idle.Count < voices)
        {
            _idle.Push(new AudioVoice());
        }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        AudioVoice v = _idle.Count > 0 ? _idle.Pop() : new AudioVoice();
        v.Begin(_nextVoiceId++, source, clip, oneShot, volumeScale, _world.Time.frameCount);
        v.volume = EffectiveVolume(v);
        _voices.Add(v);
        _backend.VoiceStarted(v);
        return v;
    }

    internal void Stop(AudioVoice voice)
    {
        int i = _voices.IndexOf(voice);
        if (i >= 0)
        {
            _voices.RemoveAt(i);
            End(voice);
        }
    }

    /// <summary>Stops every voice of <paramref name="source"/>, its main clip and its one-shots.</summary>
    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Count;)
        {
            AudioVoice v = _voices[i];
            if (v.BelongsTo(source))
            {
                _voices.RemoveAt(i);
                End(v);
            }
            else
            {
                i++;
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            AudioVoice v = _voices[i];
            if (v.BelongsTo(source) && v.isPaused != paused)
            {
                v.isPaused = paused;
                _backend.VoicePauseChanged(v);
            }
        }
    }

    internal void RefreshVolumes(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].BelongsTo(source))
            {
                RefreshVolume(_voices[i]);
            }
        }
    }

    internal void RefreshVolumes(AudioChannel channel)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (ReferenceEquals(_voices[i].source.channel, channel))
            {
                RefreshVolume(_voices[i]);
            }
        }
    }

    internal void RefreshPitch(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            AudioVoice v = _voices[i];
            if (v.BelongsTo(source) && v.pitch != source.pitch)
            {
                v.pitch = source.pitch;
                _backend.VoicePitchChanged(v);
            }
        }
    }

    internal void SetLoop(AudioVoice voice, bool loop)
    {
        if (voice.loop != loop)
        {
            voice.loop = loop;
            _backend.VoiceLoopChanged(voice);
        }
    }

    internal int CountOneShots(AudioSource source)
    {
        int n = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].isOneShot && _voices[i].BelongsTo(source))
            {
                n++;
            }
        }

        return n;
    }

    internal static float ClampVolume(float value) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "a volume must be a number in 0..1") : Math.Clamp(value, 0f, 1f);

    private void RefreshVolume(AudioVoice v)
    {
        float now = EffectiveVolume(v);
        if (now != v.volume)
        {
            v.volume = now;
            _backend.VoiceVolumeChanged(v);
        }
    }

    private float EffectiveVolume(AudioVoice v) =>
        v.source.mute ? 0f : Math.Clamp(v.source.volume * v.volumeScale * v.source.channel.volume * _masterVolume, 0f, 1f);

    private void End(AudioVoice v)
    {
        AudioSource source = v.source;
        _backend.VoiceStopped(v);
        source.OnVoiceEnded(v);
        v.Clear();
        _idle.Push(v);
    }
}
