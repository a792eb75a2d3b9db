/*
 * Checks how channel volumes reach the voices of the sources assigned to them. A voice's volume is
 * the product of source, channel and listener volume, and a change to a factor is reported at once
 * for the voices it touches. The tests read this from the events of a recording backend.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Audio;

public class AudioChannelTests
{
    [Fact]
    public void A_channel_turns_down_its_own_sources_only_and_at_once()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        world.Audio.Backend = new RecordingAudioBackend(recorder);
        AudioChannel music = world.Audio.Channel("music");
        var tune = new GameObject("tune").AddComponent<AudioSource>();
        tune.channel = music;
        tune.volume = 0.8f;
        tune.clip = AudioClip.WithLength("song", 5f);
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        tune.Play();
        // This source was given no channel, so it sounds on the default one and ignores changes to
        // "music".
        effects.PlayOneShot(AudioClip.WithLength("coin", 5f));

        music.volume = 0.5f;
        world.Audio.DefaultChannel.volume = 0.25f;
        // Halves both voices: the song goes from 0.4 to 0.2 and the coin from 0.25 to 0.125, which
        // the recorder rounds to 0.13.
        AudioListener.volume = 0.5f;
        // Null means the default channel, and the sounding voice follows at once: 0.8 x 0.25 x 0.5
        // = 0.1.
        tune.channel = null;

        Assert.Same(world.Audio.DefaultChannel, effects.channel);
        Assert.Same(music, world.Audio.Channel("music"));
        Assert.Equal(
        [
            "start song at 0.8", "start coin once at 1",
            "volume song 0.4",
            "volume coin 0.25",
            "volume song 0.2", "volume coin 0.13",
            // back on the default channel, which is at a quarter
            "volume song 0.1",
        ], recorder.Events);
    }

    [Fact]
    public void A_voice_started_on_a_lowered_channel_starts_at_the_lowered_volume()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        world.Audio.Backend = new RecordingAudioBackend(recorder);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.channel = world.Audio.Channel("music");
        source.channel.volume = 1.5f;
        // No voice exists during either assignment, so the backend hears of neither. The start
        // below carries the volume set last.
        source.channel.volume = 0.3f;

        source.PlayOneShot(AudioClip.WithLength("jingle", 1f));

        Assert.Equal(["start jingle once at 0.3"], recorder.Events);
    }
}
