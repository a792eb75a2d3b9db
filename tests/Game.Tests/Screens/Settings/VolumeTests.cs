/*
 * Moves the two volume sliders of a built arena and checks what follows on the sounding voices,
 * the audio channels, StaticData.PlayInfo and the profile file. Sliders run from 0 to 1 while the
 * profile keeps whole percentages, so 0.25 is stored as 25. Loaded brings an arena to the point
 * where the profile is read and on disk; the drag test builds its arena directly because it also
 * looks at the time before that. The profile and the load flag are static, so the constructor
 * refreshes process state ahead of each test.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Settings;

/// <summary>The two sliders: at once on what is sounding, each on its own group of sources, kept in the profile and restored.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class VolumeTests
{
    public VolumeTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_music_slider_turns_the_music_down_at_once_and_leaves_the_effects_alone()
    {
        Arena arena = Loaded();
        AudioVoice tune = PlayingMusic(arena);
        AudioVoice effect = PlayingEffect(arena);

        // No frame is stepped between this and the checks, so the slider's own change handler has
        // to do the work.
        arena.Settings.musicVolume.value = 0.25f;

        // A voice's volume is its source's volume times its channel's, so the music ends at a
        // quarter of SourceVolume rather than at 0.25.
        Assert.Equal(MusicPlayer.SourceVolume * 0.25f, tune.volume, 3);
        Assert.Equal(1f, effect.volume, 3);
        Assert.Equal(25, StaticData.PlayInfo.PlayMusicVolume);
        Assert.Equal(100, StaticData.PlayInfo.PlaySoundVolume);
    }

    [Fact]
    public void The_sound_slider_turns_every_effect_down_at_once_and_leaves_the_music_alone()
    {
        Arena arena = Loaded();
        AudioVoice tune = PlayingMusic(arena);
        AudioVoice effect = PlayingEffect(arena);

        arena.Settings.soundVolume.value = 0.4f;

        Assert.Equal(0.4f, effect.volume, 3);
        Assert.Equal(MusicPlayer.SourceVolume, tune.volume, 3);
        // A voice started after the move shows that the level holds for the group, not just for
        // voices that were already sounding.
        AudioVoice later = PlayingEffect(arena);
        Assert.Equal(0.4f, later.volume, 3);
        Assert.Equal(40, StaticData.PlayInfo.PlaySoundVolume);
    }

    [Fact]
    public void Volumes_are_saved_in_the_profile_and_the_next_run_starts_with_them()
    {
        Arena arena = Loaded();
        arena.Settings.musicVolume.value = 0.3f;
        arena.Settings.soundVolume.value = 0.7f;
        string profile = ProfilePath(arena);
        PlayInfo saved = PlayInfoJson.Parse(File.ReadAllBytes(profile));
        Assert.Equal((30, 70), (saved.PlayMusicVolume, saved.PlaySoundVolume));
        // Kept to show at the end that restoring the volumes leaves the file byte for byte as it
        // was.
        byte[] before = File.ReadAllBytes(profile);

        ProcessState.Reset();
        // The second arena gets the first one's data folder, so the profile just saved is the one
        // it loads.
        Arena next = Loaded(Path.GetDirectoryName(profile));

        Assert.Equal(0.3f, next.Settings.musicVolume.value, 3);
        Assert.Equal(0.7f, next.Settings.soundVolume.value, 3);
        Assert.Equal(0.3f, next.World.Audio.Channel(MusicPlayer.Channel).volume, 3);
        Assert.Equal(0.7f, next.World.Audio.DefaultChannel.volume, 3);
        Assert.Equal(0.3f * MusicPlayer.SourceVolume, PlayingMusic(next).volume, 3);
        Assert.Equal(before, File.ReadAllBytes(profile));
    }

    [Theory]
    [InlineData(-20, 250, 0f, 1f)]
    [InlineData(0, 100, 0f, 1f)]
    [InlineData(55, 5, 0.55f, 0.05f)]
    public void Restored_percentages_are_held_to_0_to_100(int music, int sound, float musicVolume, float soundVolume)
    {
        string folder = TestArena.NewDataFolder();
        Directory.CreateDirectory(folder);
        // Starting from the shipped profile leaves the two volumes as the only values that differ
        // from a normal first run.
        PlayInfo info = PlayInfoJson.Parse(File.ReadAllBytes(Path.Combine(TestFolders.ShippedAssets, DataMgr.TableFolder, "PlayInfo.json")));
        info.PlayMusicVolume = music;
        info.PlaySoundVolume = sound;
        File.WriteAllText(folder + ProfileStore.FileName, PlayInfoJson.Serialize(info));

        Arena arena = Loaded(folder);

        Assert.Equal(musicVolume, arena.Settings.musicVolume.value, 3);
        Assert.Equal(soundVolume, arena.Settings.soundVolume.value, 3);
        Assert.Equal(musicVolume, arena.World.Audio.Channel(MusicPlayer.Channel).volume, 3);
    }

    [Fact]
    public void A_drag_saves_once_per_whole_percent_and_nothing_before_the_profile_is_loaded()
    {
        Arena arena = TestArena.Build();
        Assert.False(SavedVolumes.ProfileLoaded, "the first run reads the shipped profile over a few frames");
        arena.Settings.musicVolume.value = 0.5f;
        Assert.Equal(0.5f, arena.World.Audio.Channel(MusicPlayer.Channel).volume, 3);
        // The channel already follows the slider, but the percentage stays 0 because nothing is
        // recorded until the profile has loaded.
        Assert.Equal(0, StaticData.PlayInfo.PlayMusicVolume);
        Assert.False(File.Exists(ProfilePath(arena)), "an empty profile must not be written over the player's");

        Frames.Until(arena.World, () => SavedVolumes.ProfileLoaded && File.Exists(ProfilePath(arena)));
        arena.World.Step(1);
        arena.Settings.musicVolume.value = 0.5f;
        Assert.Equal(50, PlayInfoJson.Parse(File.ReadAllBytes(ProfilePath(arena))).PlayMusicVolume);
        // With the file gone, a later save shows up as the file coming back: 0.503 is still 50
        // percent and writes nothing, 0.52 is 52 and writes.
        File.Delete(ProfilePath(arena));
        arena.Settings.musicVolume.value = 0.503f;
        Assert.False(File.Exists(ProfilePath(arena)), "the same whole percent as the profile's");
        arena.Settings.musicVolume.value = 0.52f;
        Assert.Equal(52, PlayInfoJson.Parse(File.ReadAllBytes(ProfilePath(arena))).PlayMusicVolume);
    }

    private static string ProfilePath(Arena arena) => arena.World.App.persistentDataPath + ProfileStore.FileName;

    /// <summary>The scene once the home screen has loaded the profile (from <paramref name="dataPath"/>, or the shipped one) and a frame has passed.</summary>
    private static Arena Loaded(string? dataPath = null)
    {
        Arena arena = TestArena.Build(dataFolder: dataPath);
        Frames.Until(arena.World, () => SavedVolumes.ProfileLoaded && File.Exists(ProfilePath(arena)));
        arena.World.Step(1);
        return arena;
    }

    private static AudioVoice PlayingMusic(Arena arena)
    {
        // The music needs a frame to get its voice; Single then fails if the source has no voice
        // or more than one.
        arena.World.Step(1);
        return arena.World.Audio.Voices.Single(v => v.source == arena.Music.audioSource);
    }

    private static AudioVoice PlayingEffect(Arena arena)
    {
        AudioSource effects = arena.PlayerRole.audioSource1;
        effects.PlayOneShot(StaticData.skillAudios[0]);
        // One source can hold several one-shot voices at once, so the last in the list is taken as
        // the one just started.
        return arena.World.Audio.Voices.Last(v => v.source == effects);
    }
}
