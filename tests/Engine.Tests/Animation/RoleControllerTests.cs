/*
 * Checks the animator graph made by CreateRoleController: idle, run, stun, level-up and death,
 * each driven by a boolean switch. Skin builds a role with a child object that holds the Animator
 * and a SkinEvents behaviour, and adds events to the clips. Its Run method sets scripted switches,
 * ticks the world and notes each change of state in the same Recorder the events write to. The
 * events turn switches off again, which is what ends a run, a stun or a level-up. One expected
 * list can therefore show both the events and the states in order.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Animation;

public class RoleControllerTests
{
    private const float Dt = 0.125f;

    /// <summary>What a role skin does with its clip events: each one switches its own toggle back off.</summary>
    private sealed class SkinEvents : Behaviour
    {
        public Recorder recorder = new();
        public int frame;

        private void Note(string what) => recorder.Add($"{what}@{frame}");

        /// <summary>
        /// Only noted, with no switch touched; the note marks the moment a stun begins or begins
        /// again.
        /// </summary>
        public void PlayStayAnimatorOff() => Note(nameof(PlayStayAnimatorOff));

        public void PlayStayAnimator()
        {
            // Once the switch is off the animator goes back to idle in the same tick, so the lists
            // show this note and Idle with the same frame number.
            GetComponent<Animator>()!.SetBool(AnimatorController.StayToggle, false);
            Note(nameof(PlayStayAnimator));
        }

        public void PlayRunAnimator()
        {
            GetComponent<Animator>()!.SetBool(AnimatorController.RunToggle, false);
            Note(nameof(PlayRunAnimator));
        }

        public void PlayLeverUpAnimator()
        {
            GetComponent<Animator>()!.SetBool(AnimatorController.LvUpToggle, false);
            Note(nameof(PlayLeverUpAnimator));
        }
    }

    private sealed class Skin
    {
        public Skin()
        {
            World = TestWorld.Create();
            Role = new GameObject("role");
            var go = new GameObject("skin");
            // The animator sits on a child, so hiding the role also makes the skin inactive
            // without touching the skin's own active flag.
            go.transform.SetParent(Role.transform, false);
            Events = go.AddComponent<SkinEvents>();
            Animator = go.AddComponent<Animator>();
            Animator.runtimeAnimatorController = AnimatorController.CreateRoleController(
                new AnimationClip("Idle", 1f, isLooping: true),
                new AnimationClip("Run", 0.6f),
                new AnimationClip("Stay", 1.2f),
                new AnimationClip("Lever Up", 1f),
                new AnimationClip("Die", 1f));

            // the events go onto the controller's clips by clip name, as the game's skins do
            foreach (AnimationClip clip in Animator.runtimeAnimatorController.animationClips)
            {
                switch (clip.name)
                {
                    case "Stay":
                        clip.AddEvent(0f, "PlayStayAnimatorOff");
                        clip.AddEvent(0.8f, "PlayStayAnimator");
                        break;
                    case "Lever Up":
                        clip.AddEvent(0.8f, "PlayLeverUpAnimator");
                        break;
                    case "Run":
                        clip.AddEvent(0.34f, "PlayRunAnimator");
                        break;
                }
            }
        }

        public World World { get; }

        public GameObject Role { get; }

        public SkinEvents Events { get; }

        public Animator Animator { get; }

        /// <summary>Runs frames, setting the scripted switches before each frame and noting each change of state.</summary>
        public void Run(int frames, params (int Frame, string Toggle, bool Value)[] script)
        {
            // Before the first tick no state has been entered, which is why the lists open with
            // Idle@1. A later call starts from the current state and does not note it again.
            string last = Animator.currentStateName;
            for (int i = 0; i < frames; i++)
            {
                // The count belongs to the skin and carries on across calls, so script frames in a
                // later call count from the skin's first frame, not from that call.
                int f = ++Events.frame;
                foreach (var s in script)
                {
                    // Switches are set before the tick, so a change scripted for frame 2 can
                    // already show in the state noted for frame 2.
                    if (s.Frame == f)
                    {
                        Animator.SetBool(s.Toggle, s.Value);
                    }
                }

                World.Tick(Dt);
                if (Animator.currentStateName != last)
                {
                    last = Animator.currentStateName;
                    // Noted after the tick, so events raised while entering a state come first:
                    // PlayStayAnimatorOff@2 stands before Stay@2.
                    Events.recorder.Add($"{last}@{f}");
                }
            }
        }
    }

    /// <summary>
    /// These name switches, not states. The expected lists use state names, which can differ: the
    /// LvUp switch leads to the state Lever Up.
    /// </summary>
    private const string Idle = AnimatorController.IdleToggle;
    private const string Run = AnimatorController.RunToggle;
    private const string Stay = AnimatorController.StayToggle;
    private const string LvUp = AnimatorController.LvUpToggle;
    private const string Die = AnimatorController.DieToggle;

    /// <summary>
    /// A state entered through a switch stands at time 0 in that frame and advances from the next
    /// one. A run entered in frame 2 reaches 0.375 s in frame 5, past its event at 0.34 s; a stun
    /// reaches 0.875 s in frame 9, past its event at 0.8 s. The same offsets of three and seven
    /// frames hold wherever the state is entered later.
    /// </summary>
    public static TheoryData<string, (int, string, bool)[], int, string[]> Scripts => new()
    {
        {
            "a won bump runs until the run event switches it off",
            [(2, Run, true)], 8,
            ["Idle@1", "Run@2", "PlayRunAnimator@5", "Idle@5"]
        },
        {
            "a stun holds the role from its start to its 0.8 s event",
            [(2, Stay, true)], 10,
            ["Idle@1", "PlayStayAnimatorOff@2", "Stay@2", "PlayStayAnimator@9", "Idle@9"]
        },
        {
            "a level-up plays until its event",
            [(2, LvUp, true)], 10,
            ["Idle@1", "Lever Up@2", "PlayLeverUpAnimator@9", "Idle@9"]
        },
        {
            "death holds past the end of its clip until the switch goes off",
            [(2, Die, true), (20, Die, false)], 21,
            ["Idle@1", "Die@2", "Idle@20"]
        },
        {
            "death cuts a stun short",
            [(2, Stay, true), (4, Die, true)], 16,
            ["Idle@1", "PlayStayAnimatorOff@2", "Stay@2", "Die@4"]
        },
        {
            "a win during a stun waits for the stun to end",
            [(2, Stay, true), (3, Run, true)], 14,
            ["Idle@1", "PlayStayAnimatorOff@2", "Stay@2", "PlayStayAnimator@9", "Idle@9", "Run@10", "PlayRunAnimator@13", "Idle@13"]
        },
        {
            "the idle switch brings a stun back to idle; the stun's own switch then replays it in full",
            [(2, Stay, true), (4, Idle, true)], 14,
            ["Idle@1", "PlayStayAnimatorOff@2", "Stay@2", "Idle@4", "PlayStayAnimatorOff@5", "Stay@5", "PlayStayAnimator@12", "Idle@12"]
        },
        {
            "the idle switch raised while idle is used up and does not cut a later run",
            [(2, Idle, true), (4, Run, true)], 8,
            ["Idle@1", "Run@4", "PlayRunAnimator@7", "Idle@7"]
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Toggles_drive_the_role_graph(string scenario, (int, string, bool)[] script, int frames, string[] expected)
    {
        // The scenario only labels the row in the test results.
        _ = scenario;
        var skin = new Skin();

        skin.Run(frames, script);

        Assert.Equal(expected, skin.Events.recorder.Events);
    }

    [Fact]
    public void The_idle_switch_is_used_up_by_its_transition()
    {
        var skin = new Skin();
        // Frame 3 takes the stun back to idle and frame 4 starts it again. The idle switch is
        // spent by then, while the stun's switch stays on because its event has not been reached.
        skin.Run(4, (2, Stay, true), (3, Idle, true));

        Assert.False(skin.Animator.GetBool(Idle));
        Assert.True(skin.Animator.GetBool(Stay));
    }

    /// <summary>
    /// Three ways to stop an animator, and all must count as a restart. It is stopped in Die with
    /// the stun switch on as well, so both the state and leftover switches are put to the test.
    /// </summary>
    [Theory]
    [InlineData("skin hidden and shown")]
    [InlineData("role hidden and shown")]
    [InlineData("animator switched off and on")]
    public void A_restarted_animator_is_idle_with_every_switch_off(string way)
    {
        var skin = new Skin();
        Action<bool> turn = way switch
        {
            "skin hidden and shown" => on => skin.Animator.gameObject.SetActive(on),
            "role hidden and shown" => on => skin.Role.SetActive(on),
            _ => on => skin.Animator.enabled = on,
        };
        skin.Run(6, (2, Die, true), (3, Stay, true));
        Assert.True(skin.Animator.IsInState("Die"));

        turn(false);
        // Set while the animator is off, this switch must not survive the restart either.
        skin.Animator.SetBool(Idle, true);
        skin.Run(2);
        turn(true);
        skin.Run(1);

        Assert.True(skin.Animator.IsInState("Idle"));
        // The idle clip lasts 1 s, so normalized time equals seconds; one step of 0.125 s shows
        // that the clip began again from zero.
        Assert.Equal(Dt, skin.Animator.normalizedTime, 4);
        foreach (string toggle in skin.Animator.runtimeAnimatorController!.parameters)
        {
            Assert.False(skin.Animator.GetBool(toggle), toggle);
        }
    }

    /// <summary>
    /// The third clip is called Stun where the graph expects Stay. The message has to give the
    /// expected name, since events are attached to clips by name.
    /// </summary>
    [Fact]
    public void The_role_graph_insists_on_the_clip_names_its_events_key_on()
    {
        var e = Assert.Throws<ArgumentException>(() => AnimatorController.CreateRoleController(
            new AnimationClip("Idle", 1f, true),
            new AnimationClip("Run", 1f),
            new AnimationClip("Stun", 1f),
            new AnimationClip("Lever Up", 1f),
            new AnimationClip("Die", 1f)));

        Assert.Contains("'Stay'", e.Message);
    }

    [Fact]
    public void An_unknown_switch_is_logged_and_reads_false()
    {
        var log = new RecordingLog();
        TestWorld.Create(log: log);
        var go = new GameObject("skin");
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorController.CreateRoleController(
            new AnimationClip("Idle", 1f, true), new AnimationClip("Run", 1f), new AnimationClip("Stay", 1f),
            new AnimationClip("Lever Up", 1f), new AnimationClip("Die", 1f));

        animator.SetBool("JumpToggle", true);

        Assert.False(animator.GetBool("JumpToggle"));
        // Two errors, one from SetBool and one from GetBool, each naming the switch and the
        // object.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("'JumpToggle'") && e.Contains("'skin'")));
    }
}
