namespace BumpCity.Engine;

/// <summary>
/// A volume that a group of sources shares, such as all the music or all the sound effects, so a
/// settings slider can turn one group down without touching the sources' own volumes. Every
/// source is on the world's <see cref="AudioSystem.DefaultChannel"/> until given another.
/// </summary>
public sealed class AudioChannel
{
    private readonly AudioSystem _audio;
    private float _volume = 1f;

    internal AudioChannel(AudioSystem audio, string name)
    {
        _audio = audio;
        this.name = name;
    }

    public string name { get; }

    /// <summary>0..1; values outside are clamped. Voices on the channel follow at once.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float v = AudioSystem.ClampVolume(value);
            if (v == _volume)
            {
                return;
            }

            _volume = v;
            _audio.RefreshVolumes(this);
        }
    }

    public override string ToString() => $"channel {name} at {_volume:0.##}";
}
