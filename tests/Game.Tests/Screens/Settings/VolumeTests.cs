using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Settings;

/// <summary>The two sliders: at once on what is sounding, each on its own group of sources, kept in the profile and restored.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class VolumeTests
{
    public VolumeTests(ProcessStateFixture state) => state.Fresh();

    private static string ProfilePath => Application.persistentDataPath + ProfileStore.FileName;

    [Fact]
    public void The_music_slider_turns_the_music_down_at_once_and_leaves_the_effects_alone()
    {
        Arena arena = Loaded(music: 100, sound: 100);
        AudioVoice tune = PlayingMusic(arena);
        AudioVoice effect = PlayingEffect(arena);

        arena.Settings.musicVolume.value = 0.25f;

        Assert.Equal(MusicPlayer.SourceVolume * 0.25f, tune.volume, 3);
        Assert.Equal(1f, effect.volume, 3);
        Assert.Equal(25, StaticData.PlayInfo.PlayMusicVolume);
        Assert.Equal(100, StaticData.PlayInfo.PlaySoundVolume);
    }

    [Fact]
    public void The_sound_slider_turns_every_effect_down_at_once_and_leaves_the_music_alone()
    {
        Arena arena = Loaded(music: 100, sound: 100);
        AudioVoice tune = PlayingMusic(arena);
        AudioVoice effect = PlayingEffect(arena);

        arena.Settings.soundVolume.value = 0.4f;

        Assert.Equal(0.4f, effect.volume, 3);
        Assert.Equal(MusicPlayer.SourceVolume, tune.volume, 3);
        AudioVoice later = PlayingEffect(arena);
        Assert.Equal(0.4f, later.volume, 3);
        Assert.Equal(40, StaticData.PlayInfo.PlaySoundVolume);
    }

    [Fact]
    public void Volumes_are_saved_in_the_profile_and_a_new_run_starts_with_them()
    {
        Arena arena = Loaded(music: 100, sound: 100);
        arena.Settings.musicVolume.value = 0.3f;
        arena.Settings.soundVolume.value = 0.7f;
        PlayInfo saved = PlayInfoJson.Parse(File.ReadAllBytes(ProfilePath));
        Assert.Equal((30, 70), (saved.PlayMusicVolume, saved.PlaySoundVolume));

        ProcessState.Reset();
        Arena next = TestArena.Build();
        next.World.Step(2);
        Assert.Equal(1f, next.World.Audio.Channel(MusicPlayer.Channel).volume);
        StaticData.PlayInfo = saved;
        next.World.Step(1);

        Assert.Equal(0.3f, next.Settings.musicVolume.value, 3);
        Assert.Equal(0.7f, next.Settings.soundVolume.value, 3);
        Assert.Equal(0.3f, next.World.Audio.Channel(MusicPlayer.Channel).volume, 3);
        Assert.Equal(0.7f, next.World.Audio.DefaultChannel.volume, 3);
        Assert.Equal(0.3f * MusicPlayer.SourceVolume, PlayingMusic(next).volume, 3);
        Assert.False(File.Exists(ProfilePath), "restoring saves nothing");
    }

    [Theory]
    [InlineData(-20, 250, 0f, 1f)]
    [InlineData(0, 100, 0f, 1f)]
    [InlineData(55, 5, 0.55f, 0.05f)]
    public void Restored_percentages_are_held_to_0_to_100(int music, int sound, float musicVolume, float soundVolume)
    {
        Arena arena = Loaded(music, sound);

        Assert.Equal(musicVolume, arena.Settings.musicVolume.value, 3);
        Assert.Equal(soundVolume, arena.Settings.soundVolume.value, 3);
    }

    [Fact]
    public void A_drag_saves_once_per_whole_percent_and_nothing_before_the_profile_is_loaded()
    {
        Arena arena = TestArena.Build();
        arena.World.Step(1);
        arena.Settings.musicVolume.value = 0.5f;
        Assert.Equal(0.5f, arena.World.Audio.Channel(MusicPlayer.Channel).volume, 3);
        Assert.False(File.Exists(ProfilePath), "an empty profile must not be written over the player's");

        ShippedProfile.Load();
        arena.World.Step(1);
        arena.Settings.musicVolume.value = 0.5f;
        Assert.Equal(50, PlayInfoJson.Parse(File.ReadAllBytes(ProfilePath)).PlayMusicVolume);
        File.Delete(ProfilePath);
        arena.Settings.musicVolume.value = 0.503f;
        Assert.False(File.Exists(ProfilePath), "the same whole percent as the profile's");
        arena.Settings.musicVolume.value = 0.52f;
        Assert.Equal(52, PlayInfoJson.Parse(File.ReadAllBytes(ProfilePath)).PlayMusicVolume);
    }

    private static Arena Loaded(int music, int sound)
    {
        Arena arena = TestArena.Build();
        PlayInfo info = ShippedProfile.Load();
        info.PlayMusicVolume = music;
        info.PlaySoundVolume = sound;
        arena.World.Step(1);
        return arena;
    }

    private static AudioVoice PlayingMusic(Arena arena)
    {
        arena.World.Step(1);
        return arena.World.Audio.Voices.Single(v => v.source == arena.Music.audioSource);
    }

    private static AudioVoice PlayingEffect(Arena arena)
    {
        AudioSource effects = arena.PlayerRole.audioSource1;
        effects.PlayOneShot(StaticData.skillAudios[0]);
        return arena.World.Audio.Voices.Last(v => v.source == effects);
    }
}
