/*
 * Checks what an audio backend is told while sources play, change and stop. Each test creates a
 * world and drives an AudioSource in it; two of them install a RecordingAudioBackend and compare
 * its list of events with the expected one, so both the content and the order of the calls matter.
 * The last test looks at the world's voice objects directly.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Audio;

public class AudioBackendTests
{
    [Fact]
    public void The_backend_hears_every_start_change_and_stop_in_order()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        world.Audio.Backend = new RecordingAudioBackend(recorder);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.WithLength("music", 0.5f);
        source.volume = 0.5f;

        source.Play();
        // A one-shot's volume is its own scale times the source's: 0.5 x 0.5 = 0.25. The scale is
        // kept, so raising the source to 0.8 below moves the coin to 0.4.
        source.PlayOneShot(AudioClip.WithLength("coin", 0.2f), 0.5f);
        source.volume = 0.8f;
        // Two frames of 0.1 s use up the coin's 0.2 s, so only the music hears the later changes.
        world.Step(2, 0.1f);
        source.mute = true;
        source.mute = false;
        AudioListener.volume = 0.5f;
        source.Pause();
        source.UnPause();
        source.loop = true;
        source.loop = false;
        source.pitch = 2f;
        // The music stood at 0.2 s. At pitch 2 these frames add 0.4 s and pass its 0.5 s length;
        // at pitch 1 it would still be playing at 0.4 s.
        world.Step(2, 0.1f);

        Assert.Equal(
        [
            "start music at 0.5", "start coin once at 0.25",
            "volume music 0.8", "volume coin 0.4",
            "stop coin",
            "volume music 0", "volume music 0.8",
            "volume music 0.4",
            "pause music", "resume music",
            "loop music True", "loop music False",
            "pitch music 2",
            "stop music",
        ], recorder.Events);
    }

    [Fact]
    public void A_new_backend_takes_over_the_voices_that_are_sounding()
    {
        World world = TestWorld.Create();
        var first = new Recorder();
        var second = new Recorder();
        world.Audio.Backend = new RecordingAudioBackend(first);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.WithLength("music", 5f);
        source.loop = true;
        source.Play();

        // Swapping stops the voice on the old backend and starts it on the new one, while the
        // source itself plays on. Assigning null does the same with the silent backend as the new
        // one.
        world.Audio.Backend = new RecordingAudioBackend(second);
        world.Audio.Backend = null;

        Assert.Same(SilentAudioBackend.Instance, world.Audio.Backend);
        Assert.Equal(["start music loop at 1", "stop music"], first.Events);
        Assert.Equal(["start music loop at 1", "stop music"], second.Events);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Voices_are_reused_under_new_ids()
    {
        World world = TestWorld.Create();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        AudioClip coin = AudioClip.WithLength("coin", 0.1f);
        source.PlayOneShot(coin);
        AudioVoice voice = world.Audio.Voices[0];
        // The id is copied out now because the voice object is used again: after the tick ends the
        // coin, the next one-shot gets the same object, and only the id tells the two sounds
        // apart.
        long firstId = voice.id;
        world.Tick(0.1f);

        source.PlayOneShot(coin);

        Assert.Same(voice, world.Audio.Voices[0]);
        Assert.NotEqual(firstId, voice.id);
    }
}
