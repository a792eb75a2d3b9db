/*
 * Checks which clip the music player starts whenever its source falls silent, first on a bare
 * world and then in the real scene. The bare tests build a world with NewWorld, attach
 * StartedClips as the audio backend and only then create the player with Rig, so that the log
 * holds every start from the first. Clips of 1 to 4 s let several changes fit into a short run.
 * The scene tests use TestArena and read the voices in play through MusicHeard, and the last test
 * examines the samples of the shipped tracks.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Music;

/// <summary>The music player's per-frame rule on clips of a few seconds, and the player the scene ships.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MusicScriptTests
{
    private const float Frame = 1f / 60f;

    public MusicScriptTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// In the first row the starts fall at 0, 2, 6, 8 and 12 s, so five clips are heard in 12.5 s.
    /// The half second left over absorbs the frame or so that each change may take. The second row
    /// begins with i at 2, so after match 1 the track following 2 is match 1 again. With bl, match
    /// 2 ends at 4 s and the home music starts at 4, 7 and 10 s.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int, string[]> Rows => new()
    {
        // label, bl, Bgbl, i before, first clip played by the match start (-1: none), clips heard in 12.5 s (home 3 s, match 1 2 s, match 2 4 s)
        { "a match: 1, then 2, 1, 2, 1", false, false, 1, 1, ["match 1", "match 2", "match 1", "match 2", "match 1"] },
        { "i left at 2 by the last match picks 1 after the first track", false, false, 2, 1, ["match 1", "match 1", "match 2", "match 1", "match 2"] },
        { "from silence it starts with the track after i", false, false, 1, -1, ["match 2", "match 1", "match 2", "match 1", "match 2"] },
        { "bl repeats the home music", true, false, 1, -1, ["home", "home", "home", "home", "home"] },
        { "bl lets a match track end first", true, false, 1, 2, ["match 2", "home", "home", "home"] },
        { "Bgbl never starts a clip", false, true, 1, -1, [] },
        { "Bgbl with bl still starts nothing", true, true, 1, -1, [] },
        { "Bgbl lets a started track end, then stays silent", false, true, 1, 1, ["match 1"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_player_fills_every_silence_as_its_flags_say(string label, bool bl, bool bgbl, int i, int first, string[] heard)
    {
        World world = NewWorld();
        var log = new List<string>();
        // The backend has to be in place before the player exists, or a clip started at once would
        // be missing from the log.
        world.Audio.Backend = new StartedClips(log);
        MusicScript music = Rig(bl, bgbl, i);
        // With -1 nothing is played here, and the player meets a silent source on its first frame.
        if (first >= 0)
        {
            music.audioSource.clip = music.bgm[first];
            music.audioSource.Play();
        }

        world.RunSeconds(12.5f, Frame);

        // The sequences are compared by hand so that a failure can give the row's label and the
        // clips heard.
        Assert.True(heard.SequenceEqual(log), $"{label}: heard {string.Join(", ", log)}");
    }

    [Fact]
    public void Home_music_that_another_screen_plays_on_the_source_goes_round_while_the_player_stands_still()
    {
        World world = NewWorld();
        var log = new List<string>();
        world.Audio.Backend = new StartedClips(log);
        MusicScript music = Rig(bl: false, bgbl: true, i: 1);
        music.audioSource.clip = music.bgm[0];
        music.audioSource.Play();

        world.RunSeconds(12.5f, Frame);
        // The run covers more than four rounds of the 3 s clip, yet only one start is logged: the
        // voice loops and isn't started again.
        Assert.Equal(["home"], log);
        Assert.True(music.audioSource.isPlaying);

        // the match start takes the source back: its track plays once and the next follows
        music.Bgbl = false;
        music.audioSource.clip = music.bgm[1];
        music.audioSource.Play();
        // Three seconds take in all of match 1 (2 s) and the first second of match 2, which
        // follows because i is still 1.
        world.RunSeconds(3f, Frame);
        Assert.Equal(["home", "match 1", "match 2"], log);
    }

    [Fact]
    public void Each_player_hands_its_skill_sounds_over_once_in_their_order_on_creation()
    {
        NewWorld();
        // A clip already in the shared list shows that the player appends its sounds and doesn't
        // replace the list.
        StaticData.skillAudios.Add(AudioClip.WithLength("earlier", 1f));
        MusicScript music = Rig(bl: false, bgbl: true, i: 1);
        Assert.Equal(["earlier", "skill 0", "skill 1", "skill 2"], StaticData.skillAudios.Select(c => c.name));

        // Switching the object off and on must not hand the sounds over again, so the count stays
        // at one earlier clip plus three.
        music.gameObject.SetActive(false);
        music.gameObject.SetActive(true);
        Assert.Equal(4, StaticData.skillAudios.Count);
    }

    [Fact]
    public void The_scene_plays_its_home_music_at_once_on_the_music_channel_and_repeats_it()
    {
        Arena arena = TestArena.Build();
        MusicScript music = arena.Music;
        arena.World.Step(1, Frame);

        Assert.True(music.audioSource.isPlaying);
        Assert.Same(music.bgm[0], music.audioSource.clip);
        Assert.NotSame(arena.World.Audio.DefaultChannel, music.audioSource.channel);
        Assert.Same(arena.World.Audio.Channel("music"), music.audioSource.channel);
        Assert.True(music.bl);
        Assert.False(music.Bgbl);
        Assert.Equal(1, music.i);
    }

    [Fact]
    public void Quitting_home_and_starting_again_plays_one_piece_of_music_at_a_time_and_the_home_music_goes_on()
    {
        Arena arena = TestArena.Build();
        // Waits for the profile to be loaded before the music is compared for the first time.
        Frames.Until(arena.World, () => SavedVolumes.ProfileLoaded);
        Assert.Equal(["home music"], MusicHeard(arena));

        StartMatch(arena);
        Assert.Equal(["match music 1"], MusicHeard(arena));

        arena.Combat.QuitFunction();
        arena.Combat.SmallBackFunction();
        arena.Run(1f);
        Assert.Equal(["home music"], MusicHeard(arena));
        // A long run, in which the home music must neither give way to a match track nor gain a
        // second voice beside it.
        arena.Run(50f);
        Assert.Equal(["home music"], MusicHeard(arena));

        StartMatch(arena);
        Assert.Equal(["match music 1"], MusicHeard(arena));
    }

    /// <summary>The start button, then the matchmaking wait until the match panel shows.</summary>
    private static void StartMatch(Arena arena)
    {
        // Calls the home screen's method directly instead of pressing the button, then lets the
        // random matchmaking wait pass.
        arena.Home.BeginMatch();
        Frames.Until(arena.World, () => arena.Combat.gameObject.activeSelf);
        arena.Run(1f);
    }

    [Fact]
    public void The_three_tracks_are_distinct_synthesised_pieces_of_half_a_minute_to_a_minute_and_a_half()
    {
        AudioClip[] tracks = MusicTracks.All();

        Assert.Equal(3, tracks.Length);
        Assert.Equal(3, tracks.Select(t => t.name).Distinct().Count());
        foreach (AudioClip track in tracks)
        {
            Assert.True(track.hasData, $"{track.name} has no samples");
            Assert.InRange(track.length, 30f, 90f);
            AssertSoundsThroughout(track);
        }

        // A second call must hand out the same clip object, so the tracks aren't synthesised again
        // for each caller.
        Assert.Same(tracks[1], MusicTracks.All()[1]);
    }

    /// <summary>
    /// Leaves out one-shot sounds and clips that aren't in bgm. Two pieces playing at once would
    /// give two entries, which is why the callers compare the whole list.
    /// </summary>
    private static List<string> MusicHeard(Arena arena) =>
        [.. arena.World.Audio.Voices.Where(v => !v.isOneShot && arena.Music.bgm.Contains(v.clip)).Select(v => v.clip.name)];

    /// <summary>No second of the track (but its last) is silent, and none clips: music all the way.</summary>
    private static void AssertSoundsThroughout(AudioClip track)
    {
        ReadOnlySpan<float> data = track.data.Span;
        // The samples of all channels lie in one array, so a second takes frequency times channels
        // entries.
        int second = track.frequency * track.channels;
        // A window is checked only if another full second follows it. In a track of 30.5 s the
        // last one runs from 28 to 29 s, which leaves the ending free to fade out.
        for (int s = 0; s + 2 * second <= data.Length; s += second)
        {
            float loud = 0f;
            int clipped = 0;
            foreach (float v in data.Slice(s, second))
            {
                loud = MathF.Max(loud, MathF.Abs(v));
                clipped += MathF.Abs(v) >= 0.99f ? 1 : 0;
            }

            Assert.True(loud > 0.05f, $"{track.name} is silent at {s / second} s");
            Assert.Equal(0, clipped);
        }
    }

    private static World NewWorld()
    {
        var world = new World(new WorldOptions { Clock = new FakeClock(TestFolders.Epoch) { FollowWorld = true }, Log = new RecordingLog(), RethrowExceptions = true });
        // Rig creates its GameObject without naming a world, so this one must be current before
        // Rig is called.
        world.MakeCurrent();
        return world;
    }

    /// <summary>A player as the scene sets one: home 3 s, match tracks 2 s and 4 s, three skill sounds.</summary>
    private static MusicScript Rig(bool bl, bool bgbl, int i)
    {
        var go = new GameObject("Music");
        // The object stays inactive while it is put together, because the player hands over its
        // skill sounds on creation and needs skillBgm filled by then. The activation at the end
        // lets it start with all fields set.
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        // Keeps the source from starting by itself, so each start in the log comes from the test
        // or the player.
        source.playOnAwake = false;
        MusicScript music = go.AddComponent<MusicScript>();
        music.audioSource = source;
        music.bgm = [AudioClip.WithLength("home", 3f), AudioClip.WithLength("match 1", 2f), AudioClip.WithLength("match 2", 4f)];
        music.skillBgm = [AudioClip.WithLength("skill 0", 1f), AudioClip.WithLength("skill 1", 1f), AudioClip.WithLength("skill 2", 1f)];
        music.bl = bl;
        music.Bgbl = bgbl;
        music.i = i;
        go.SetActive(true);
        return music;
    }

    /// <summary>
    /// Logs the clip name of each voice that starts and ignores all other events. A looping voice
    /// therefore appears once, however often it goes round.
    /// </summary>
    private sealed class StartedClips(List<string> log) : IAudioBackend
    {
        public void VoiceStarted(AudioVoice voice) => log.Add(voice.clip.name);

        public void VoiceStopped(AudioVoice voice)
        {
        }

        public void VoiceVolumeChanged(AudioVoice voice)
        {
        }

        public void VoicePauseChanged(AudioVoice voice)
        {
        }

        public void VoiceLoopChanged(AudioVoice voice)
        {
        }

        public void VoicePitchChanged(AudioVoice voice)
        {
        }
    }
}
