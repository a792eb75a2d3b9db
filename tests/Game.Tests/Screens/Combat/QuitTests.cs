/*
 * Leaves a running match in the full test scene by both ways out: the quit button followed by the
 * back panel, and the clock running out. The constructor resets the process-wide state before each
 * test, which then builds its own arena and drives it through presses, frames and clock jumps.
 * Panels, roles and audio sources are inspected between those steps, so the order of acting and
 * asserting matters. The two clean-up tests end on an error count of zero, which also catches
 * failures the world only counted.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Combat;

/// <summary>Leaving a match: the quit button and the back panel, and what a time-out leaves behind.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class QuitTests
{
    public QuitTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The places are copied into an array at the moment of the call, in the order of RivalRoles. A
    /// later Zip with the roles therefore pairs each rival with its own earlier place.
    /// </summary>
    private static Vector3[] RivalPlaces(Arena arena) => [.. arena.RivalRoles.Select(r => r.transform.position)];

    [Fact]
    public void The_quit_button_stops_the_clock_and_the_player_but_the_rivals_play_on_until_the_back_panel()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        arena.Run(1f);

        arena.Press(arena.Combat.quit);

        Assert.True(arena.Combat.smallBack.activeInHierarchy);
        Assert.False(arena.Combat.bl);
        Assert.False(arena.PlayerRole.enabled);
        Assert.False(arena.RankingPanel.gameObject.activeSelf);
        Assert.False(arena.LocationHints.activeSelf, "the guide to the palace still shows over the back panel");
        // Sampled after the press, so that a difference found later can only come from frames run
        // after quitting.
        Vector3[] before = RivalPlaces(arena);
        arena.Run(2f);
        Assert.True(arena.RivalParent.activeSelf);
        Assert.All(arena.RivalRoles, r => Assert.True(r.isActiveAndEnabled));
        // One rival moving more than 0.5 units is enough; demanding it of each would fail on a
        // rival that happened to stand still.
        Assert.Contains(arena.RivalRoles.Select(r => r.transform.position).Zip(before), p => Vector3.Distance(p.First, p.Second) > 0.5f);

        arena.Press(arena.Combat.smallBack.transform.Find("Back Home")!);

        Assert.False(arena.Combat.smallBack.activeSelf);
        Assert.False(arena.Combat.gameObject.activeSelf);
        Assert.False(arena.RivalParent.activeSelf);
        Assert.All(arena.RivalRoles, r => Assert.False(r.isActiveAndEnabled));
        Assert.True(arena.Home.isActiveAndEnabled);
        Assert.False(arena.RankingPanel.gameObject.activeSelf);
        Assert.True(arena.Passersby.gameObject.activeSelf, "the passers-by stay out after a match");
        Assert.Equal(0, arena.World.ErrorCount);
    }

    [Fact]
    public void The_quit_button_plays_the_quit_jingle_and_the_back_panel_the_home_music_on_the_panel_s_source()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        var started = new List<(AudioSource Source, AudioClip Clip, bool OneShot)>();
        // Installed once the match is running, so the list holds just the sounds started from here
        // on, not those of loading and match start.
        arena.World.Audio.Backend = new StartedVoices(started);
        AudioSource panelSource = arena.Combat.canvasPanel.GetComponent<AudioSource>()!;
        MusicScript music = arena.Music;

        arena.Press(arena.Combat.quit);

        // entry 12 of the skill sounds is the short quit jingle
        Assert.Contains((panelSource, music.skillBgm[12], true), started);
        Assert.True(music.bl);

        arena.Press(arena.Combat.smallBack.transform.Find("Back Home")!);

        Assert.True(music.Bgbl);
        // The home music is checked on the source itself, by clip identity and by its playing
        // state, rather than in the recorded list.
        Assert.Same(music.bgm[0], panelSource.clip);
        Assert.True(panelSource.isPlaying);
    }

    [Fact]
    public void A_timed_out_match_opens_the_ranking_over_the_home_scene_and_leaves_the_passers_by_out()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        arena.Run(1f);

        // The clock jumps three minutes without running a frame, so nothing reacts yet. The single
        // tick after it has to notice the time-out and do the whole switch to the ranking and
        // home.
        arena.Clock().Advance(TimeSpan.FromMinutes(3));
        arena.World.Tick(TestArena.Frame);

        Assert.True(arena.RankingPanel.gameObject.activeSelf);
        Assert.False(arena.Combat.gameObject.activeSelf);
        Assert.True(arena.Home.gameObject.activeSelf);
        Assert.False(arena.RivalParent.activeSelf);
        Assert.True(arena.Passersby.gameObject.activeSelf, "the passers-by stay out after a match");
        Assert.Equal(CombatScript.HomePlace, arena.Player.transform.position);
        Assert.Equal(0, arena.World.ErrorCount);
    }

    private sealed class StartedVoices(List<(AudioSource Source, AudioClip Clip, bool OneShot)> started) : IAudioBackend
    {
        /// <summary>
        /// The clip is read when the voice starts, so a source that is given another clip later
        /// does not change entries already in the list.
        /// </summary>
        public void VoiceStarted(AudioVoice voice) => started.Add((voice.source, voice.clip, voice.isOneShot));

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
