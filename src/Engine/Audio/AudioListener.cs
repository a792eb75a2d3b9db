namespace BumpCity.Engine;

/// <summary>The ears of the current world: one master volume over every source.</summary>
public static class AudioListener
{
    /// <summary>Master volume in 0..1.</summary>
    public static float volume
    {
        get => World.Current.Audio.MasterVolume;
        set => World.Current.Audio.MasterVolume = value;
    }
}
