/*
 * Checks how an AudioSource plays its main clip and its overlapping one-shots. World time drives
 * playback: a test sets up a source, steps the world in frames of 0.1 s and then reads isPlaying,
 * time and the one-shot count. The main clip and the one-shots follow different rules, since
 * replaying or changing the clip leaves one-shots alone, while Stop, disabling and destroying end
 * both. Where order matters, a recording backend supplies the list of starts and stops.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The tests create their world before calling this, so that the object belongs to it. The
    /// source starts enabled but without a clip.
    /// </summary>
    private static AudioSource NewSource(string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        return source;
    }

    /// <summary>
    /// Time into the clip is frames x 0.1 x pitch, so 4 frames at pitch 2 give 0.8 s. A clip ends
    /// in the frame that reaches or passes its length: 0.25 s is still playing at 0.2 and over at
    /// 0.3. A finished clip reports time 0, and a looping one the remainder, as 2.5 s into a 1 s
    /// clip gives 0.5.
    /// </summary>
    public static TheoryData<string, float, bool, float, int, bool, float> PlayingRows => new()
    {
        // label, clip length, loop, pitch, frames of 0.1 s, still playing, time into the clip
        { "one second, a frame before its end", 1f, false, 1f, 9, true, 0.9f },
        { "one second, at its end", 1f, false, 1f, 10, false, 0f },
        { "a quarter second ends in the third frame", 0.25f, false, 1f, 2, true, 0.2f },
        { "a quarter second, third frame", 0.25f, false, 1f, 3, false, 0f },
        { "looping wraps around", 1f, true, 1f, 25, true, 0.5f },
        { "looping, exactly two rounds", 1f, true, 1f, 20, true, 0f },
        { "zero length ends in the first frame", 0f, false, 1f, 1, false, 0f },
        { "pitch 2 plays twice as fast", 1f, false, 2f, 4, true, 0.8f },
        { "pitch 2 ends in half the time", 1f, false, 2f, 5, false, 0f },
    };

    [Theory]
    [MemberData(nameof(PlayingRows))]
    public void Playing_follows_world_time(string label, float length, bool loop, float pitch, int frames, bool playing, float time)
    {
        World world = TestWorld.Create();
        AudioSource source = NewSource();
        source.clip = AudioClip.WithLength("tune", length);
        source.loop = loop;
        source.pitch = pitch;
        source.Play();
        // Holds before any frame has passed, even for the clip of zero length, which ends only in
        // its first frame.
        Assert.True(source.isPlaying, label);
        world.Step(frames, Frame);
        Assert.Equal(playing, source.isPlaying);
        // Compared to four decimals because adding up float frame times is not exact.
        Assert.Equal(time, source.time, 4);
    }

    [Fact]
    public void A_clip_started_during_a_frame_counts_its_length_from_that_frame_on_unscaled_time()
    {
        World world = TestWorld.Create();
        AudioSource source = NewSource();
        source.clip = AudioClip.WithLength("tune", 0.5f);
        var starter = source.gameObject.AddComponent<RecordingBehaviour>();
        // Starts the clip from inside an update, in the last of the two frames stepped below.
        starter.onUpdate = _ =>
        {
            if (Time.frameCount == 2)
            {
                source.Play();
            }
        };
        // Stops scaled time altogether; the clip must still run out, so its length is counted in
        // unscaled time.
        Time.timeScale = 0f;
        world.Step(2, Frame);
        var playing = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            // Read before each tick, so the entries show the state after 0 to 5 further frames.
            // The clip lasts 0.5 s, so it ends with the fifth tick and only the last entry is
            // false. Had the starting frame counted as well, the false would come one entry
            // earlier.
            playing.Add(source.isPlaying);
            world.Tick(Frame);
        }

        Assert.Equal([true, true, true, true, true, false], playing);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_end_by_their_own_lengths()
    {
        World world = TestWorld.Create();
        AudioSource source = NewSource();
        source.clip = AudioClip.WithLength("music", 10f);
        AudioClip bump = AudioClip.WithLength("bump", 0.3f);
        AudioClip coin = AudioClip.WithLength("coin", 0.5f);

        source.PlayOneShot(bump);
        source.PlayOneShot(coin);
        source.PlayOneShot(bump);
        // isPlaying speaks for the main clip only; one-shots have their own count.
        Assert.False(source.isPlaying);
        Assert.Equal(3, source.playingOneShotCount);

        source.Play();
        // After 0.3 s both bumps have ended and the 0.5 s coin is left.
        world.Step(3, Frame);
        Assert.Equal(1, source.playingOneShotCount);
        Assert.True(source.isPlaying);

        // Restarting the main clip must leave the coin running; two more frames bring the coin to
        // its 0.5 s.
        source.Play();
        Assert.Equal(1, source.playingOneShotCount);
        world.Step(2, Frame);
        Assert.Equal(0, source.playingOneShotCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Stop_ends_everything_and_pause_holds_the_time()
    {
        World world = TestWorld.Create();
        AudioSource source = NewSource();
        source.clip = AudioClip.WithLength("music", 1f);
        source.Play();
        source.PlayOneShot(AudioClip.WithLength("coin", 1f));
        world.Step(3, Frame);

        source.Pause();
        // Twice the length of either clip. The music staying at 0.3 s and the coin still being
        // counted show that a pause holds one-shots too.
        world.Step(20, Frame);
        Assert.False(source.isPlaying);
        Assert.Equal(0.3f, source.time, 4);
        Assert.Equal(1, source.playingOneShotCount);

        source.UnPause();
        // Continues from the held time: 0.3 + 0.6 = 0.9 s.
        world.Step(6, Frame);
        Assert.True(source.isPlaying);
        Assert.Equal(0.9f, source.time, 4);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.playingOneShotCount);
        Assert.Empty(world.Audio.Voices);
    }

    /// <summary>
    /// Each action gets a source that has a parent object, which the row about the parent relies
    /// on.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "disabling the source", s => s.enabled = false },
        { "deactivating its object", s => s.gameObject.SetActive(false) },
        { "deactivating a parent", s => s.transform.parent!.gameObject.SetActive(false) },
        { "destroying the source", s => EngineObject.DestroyImmediate(s) },
        { "destroying its object at the end of the frame", s => EngineObject.Destroy(s.gameObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_that_stops_being_enabled_and_active_stops_its_sounds(string label, Action<AudioSource> silence)
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        world.Audio.Backend = new RecordingAudioBackend(recorder);
        AudioSource source = NewSource();
        source.transform.SetParent(new GameObject("parent").transform);
        source.clip = AudioClip.WithLength("music", 5f);
        source.Play();
        source.PlayOneShot(AudioClip.WithLength("coin", 5f));

        silence(source);
        // Needed for the last row, as Destroy takes effect only at the end of the frame. For the
        // other rows the tick must add no further events.
        world.Tick(Frame);

        Assert.Empty(world.Audio.Voices);
        Assert.False(source.isPlaying, label);
        // One stop for each voice, the main clip first, whichever way the source was silenced.
        Assert.Equal(["start music at 1", "start coin once at 1", "stop music", "stop coin"], recorder.Events);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_shown()
    {
        World world = TestWorld.Create();
        AudioSource source = NewSource();
        source.clip = AudioClip.WithLength("panel music", 5f);
        // Giving a clip to a source that is already active does not start it; that takes the
        // object being shown again. playOnAwake was never set here, so it is on by default.
        Assert.False(source.isPlaying);

        source.gameObject.SetActive(false);
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        world.Step(10, Frame);

        source.gameObject.SetActive(false);
        source.gameObject.SetActive(true);
        // The clip was 1 s in when hidden. Zero shows that it starts afresh and does not resume.
        Assert.Equal(0f, source.time);

        source.playOnAwake = false;
        // Disabling ends the running clip, and with playOnAwake off, enabling starts nothing in
        // its place.
        source.enabled = false;
        source.enabled = true;
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_clip_but_not_the_one_shots()
    {
        World world = TestWorld.Create();
        AudioSource source = NewSource();
        source.clip = AudioClip.WithLength("entry", 5f);
        source.Play();
        source.PlayOneShot(AudioClip.WithLength("coin", 5f));

        source.clip = AudioClip.WithLength("music", 5f);

        Assert.False(source.isPlaying);
        Assert.Equal(1, source.playingOneShotCount);
        source.Play();
        // The coin's voice is still in the list, so the newly started music is looked for at the
        // end.
        Assert.Equal("music", world.Audio.Voices[^1].clip.name);
    }

    [Fact]
    public void Playing_what_cannot_play_warns_and_changes_nothing()
    {
        var log = new RecordingLog();
        World world = TestWorld.Create(log: log);
        AudioSource noClip = NewSource("no clip");
        AudioSource disabled = NewSource("disabled");
        // Has a clip, so being disabled is the only reason left for its warnings.
        disabled.clip = AudioClip.WithLength("music", 1f);
        disabled.enabled = false;

        noClip.Play();
        // A null clip gives a warning, not an exception.
        noClip.PlayOneShot(null);
        disabled.Play();
        disabled.PlayOneShot(AudioClip.WithLength("coin", 1f));

        Assert.Empty(world.Audio.Voices);
        string[] warnings = [.. log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message)];
        Assert.Equal(4, warnings.Length);
        // The log keeps the order of the calls, so the first two warnings belong to the source
        // without a clip and the last two to the disabled one.
        Assert.All(warnings[..2], w => Assert.Contains("'no clip'", w));
        Assert.All(warnings[2..], w => Assert.Contains("'disabled'", w));
    }
}
