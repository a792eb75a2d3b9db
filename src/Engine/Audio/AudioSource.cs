namespace BumpCity.Engine;

/// <summary>
/// Plays clips from a scene object: one main clip (<see cref="Play"/>) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>), tracked apart. A source only sounds while
/// enabled and active: disabling it, deactivating its object or destroying it stops every voice.
/// With <see cref="playOnAwake"/> the main clip starts each time the source becomes enabled and active.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private AudioChannel? _channel;
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>The main clip. Changing it stops the main clip that is playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            _clip = value;
            if (_main is not null)
            {
                Audio.Stop(_main);
            }
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = AudioSystem.ClampVolume(value);
            Audio.RefreshVolumes(this);
        }
    }

    /// <summary>Playback speed, above 0; a clip at pitch 2 ends in half its length.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the pitch of the source on '{name}' must be above 0");
            }

            _pitch = value;
            Audio.RefreshPitch(this);
        }
    }

    /// <summary>Whether the main clip starts over when it ends. One-shots never loop.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null)
            {
                Audio.SetLoop(_main, value);
            }
        }
    }

    /// <summary>The shared volume this source is heard through; the world's default channel unless set.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public AudioChannel channel
    {
        get => _channel ?? Audio.DefaultChannel;
        set
        {
            _channel = value;
            Audio.RefreshVolumes(this);
        }
    }

    /// <summary>A muted source keeps playing (and keeps its time) at volume 0.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Audio.RefreshVolumes(this);
        }
    }

    public bool playOnAwake { get; set; } = true;

    /// <summary>The main clip is playing and not paused. One-shots do not count; see <see cref="playingOneShotCount"/>.</summary>
    public bool isPlaying => _main is { isPaused: false };

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float time => _main?.time ?? 0f;

    public int playingOneShotCount => Audio.CountOneShots(this);

    private AudioSystem Audio => world.Audio;

    /// <summary>Starts the main clip from the beginning, replacing the main clip that is playing.</summary>
    public void Play()
    {
        if (!CanSound("play"))
        {
            return;
        }

        if (_clip is null)
        {
            Warn($"the audio source on '{name}' has no clip to play");
            return;
        }

        if (_main is not null)
        {
            Audio.Stop(_main);
        }

        _main = Audio.Start(this, _clip, oneShot: false, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays, at <paramref name="volumeScale"/> × <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanSound("play a one-shot"))
        {
            return;
        }

        if (clip is null)
        {
            Warn($"the audio source on '{name}' was given no clip to play once");
            return;
        }

        Audio.Start(this, clip, oneShot: true, MathF.Max(0f, volumeScale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => Audio.StopAll(this);

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause() => Audio.SetPaused(this, true);

    public void UnPause() => Audio.SetPaused(this, false);

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main))
        {
            _main = null;
        }
    }

    internal override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        if (playOnAwake && _clip is not null)
        {
            Play();
        }
    }

    internal override void OnBecameDisabled()
    {
        base.OnBecameDisabled();
        Audio.StopAll(this);
    }

    private bool CanSound(string what)
    {
        if (isActiveAndEnabled)
        {
            return true;
        }

        Warn($"the audio source on '{name}' cannot {what}: it is disabled, destroyed or its object is inactive");
        return false;
    }

    private void Warn(string message) => world.Log.Write(LogLevel.Warning, message);
}
