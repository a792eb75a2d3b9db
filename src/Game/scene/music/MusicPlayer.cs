namespace BumpCity.Game.Scene;

/// <summary>
/// The scene's music player: its source on the music channel (which the music slider turns up
/// and down), the three tracks, and the skill sounds with the match's jingles. It starts by
/// repeating the home music; the match start switches it to the match tracks.
/// </summary>
public static class MusicPlayer
{
    /// <summary>The audio channel of every source that plays music; the others are sound effects.</summary>
    public const string Channel = "music";

    /// <summary>The music sits under the sound effects.</summary>
    public const float SourceVolume = 0.6f;

    public static MusicScript Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = new GameObject("Music");
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = false;
        source.volume = SourceVolume;
        source.channel = world.Audio.Channel(Channel);
        MusicScript music = go.AddComponent<MusicScript>();
        music.audioSource = source;
        music.bgm = MusicTracks.All();
        music.skillBgm = SkillSounds.All();
        music.bl = true;
        go.SetActive(true);
        return music;
    }
}
