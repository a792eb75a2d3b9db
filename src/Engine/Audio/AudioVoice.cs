namespace BumpCity.Engine;

/// <summary>One clip sounding on a source: its main clip or one of its one-shots. Read-only outside the engine.</summary>
public sealed class AudioVoice
{
    private AudioSource? _source;
    private AudioClip? _clip;

    internal AudioVoice()
    {
    }

    /// <summary>Unique per start within a world, so a backend can tell a reused voice object from the old one.</summary>
    public long id { get; private set; }

    public AudioSource source => _source ?? throw new InvalidOperationException("the voice is not playing");

    public AudioClip clip => _clip ?? throw new InvalidOperationException("the voice is not playing");

    public bool isOneShot { get; private set; }

    public bool loop { get; internal set; }

    public float pitch { get; internal set; }

    /// <summary>What the listener hears: source volume × one-shot scale × channel volume × master volume, 0 when muted.</summary>
    public float volume { get; internal set; }

    public bool isPaused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float time => (float)position;

    internal double position;

    /// <summary>The one-shot's own volume factor; 1 for the main clip.</summary>
    internal float volumeScale;

    /// <summary>Frame in which the voice started; it starts counting time from the next frame.</summary>
    internal long startFrame;

    internal void Begin(long voiceId, AudioSource owner, AudioClip sound, bool oneShot, float scale, long frame)
    {
        id = voiceId;
        _source = owner;
        _clip = sound;
        isOneShot = oneShot;
        loop = !oneShot && owner.loop;
        pitch = owner.pitch;
        volumeScale = scale;
        isPaused = false;
        position = 0;
        startFrame = frame;
    }

    internal void Clear()
    {
        _source = null;
        _clip = null;
    }

    internal bool BelongsTo(AudioSource owner) => ReferenceEquals(_source, owner);

    public override string ToString() => _clip is null ? "idle voice" : $"{_clip.name} on '{_source!.name}'{(isOneShot ? " (one-shot)" : string.Empty)}";
}
