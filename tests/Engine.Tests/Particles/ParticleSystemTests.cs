/*
 * Tests particle systems by ticking a world in fixed steps of 1/8 s and comparing counts, ages and
 * stop frames with numbers worked out by hand. Effect builds a fresh world holding an object with
 * a StopLog and a ParticleSystem, and its Run method advances that world while numbering the
 * frames from 1. StopLog stores the number of the frame in which the stop callback arrives. A
 * particle has age 0 in the frame that emits it and gains 1/8 s in each later frame in which its
 * system runs.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Particles;

public class ParticleSystemTests
{
    // a binary fraction, so ages and run times add up exactly
    private const float Dt = 0.125f;

    /// <summary>
    /// OnParticleSystemStopped has no caller here: the engine invokes it when the stop action is
    /// Callback. Effect.Run writes the frame number before it ticks, so an entry names the frame
    /// being run.
    /// </summary>
    private sealed class StopLog : Behaviour
    {
        public readonly List<int> stops = [];
        public int frame;

        private void OnParticleSystemStopped() => stops.Add(frame);
    }

    private sealed class Effect
    {
        /// <summary>
        /// Continuous emission and jitter are switched off first and setup runs last, so a test can
        /// override these values and turn on just what it needs. No frame has run yet when the
        /// constructor returns.
        /// </summary>
        public Effect(Action<ParticleSystem>? setup = null, int seed = 1)
        {
            World = TestWorld.Create(seed);
            Object = new GameObject("effect");
            Log = Object.AddComponent<StopLog>();
            System = Object.AddComponent<ParticleSystem>();
            System.rateOverTime = 0f;
            System.jitter = 0f;
            System.stopAction = ParticleSystemStopAction.Callback;
            setup?.Invoke(System);
        }

        public World World { get; }

        public GameObject Object { get; }

        public StopLog Log { get; }

        public ParticleSystem System { get; }

        /// <summary>
        /// Frame numbers carry on across calls, so stopBeforeFrame counts from the effect's
        /// creation, not from this call. Stop() comes before the tick of that frame. The default 0
        /// never matches, because the number is raised to at least 1 before it is compared. Frames
        /// are also counted while the object is hidden or the system paused.
        /// </summary>
        public void Run(int frames, int stopBeforeFrame = 0)
        {
            for (int i = 0; i < frames; i++)
            {
                if (++Log.frame == stopBeforeFrame)
                {
                    System.Stop();
                }

                World.Tick(Dt);
            }
        }
    }

    /// <summary>
    /// Columns are scenario, loop, duration, lifetime, burst count, frame to stop before and
    /// expected stop frames. A particle from frame 1 that lives 1.5 s dies 1.5 / 0.125 = 12 frames
    /// later, in frame 13, after the run has ended in frame 8. One that lives 0.5 s dies in frame
    /// 5, whether Stop() came before frame 2 or frame 4.
    /// </summary>
    public static TheoryData<string, bool, float, float, int, int, int[]> Stops => new()
    {
        // a run of 1 s ends in frame 8; particles emitted in frame 1 are as old as frames since
        { "particles gone before the run ends: stops with the run", false, 1f, 0.5f, 3, 0, [8] },
        { "particles outlive the run: stops when the last dies", false, 1f, 1.5f, 3, 0, [13] },
        { "Stop() during a run: stops when the live particles die", false, 2f, 0.5f, 3, 2, [5] },
        { "Stop() on a looping system: stops when the live particles die", true, 1f, 0.5f, 3, 4, [5] },
        { "Stop() with no particles: stops in that frame", true, 1f, 0.5f, 0, 3, [3] },
        { "a looping system never stops by itself", true, 0.5f, 0.25f, 3, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_stop_callback_runs_once_when_the_system_has_finished(
        string scenario, bool loop, float duration, float lifetime, int burst, int stopBeforeFrame, int[] expected)
    {
        _ = scenario;
        var effect = new Effect(ps =>
        {
            ps.loop = loop;
            ps.duration = duration;
            ps.startLifetime = lifetime;
            ps.burstCount = burst;
        });

        // 40 frames go well past the latest expected stop in frame 13, so a second callback would
        // show up as an extra entry. For the looping case without Stop() they make ten runs of 0.5
        // s.
        effect.Run(40, stopBeforeFrame);

        Assert.Equal(expected, effect.Log.stops);
        Assert.Equal(expected.Length > 0, effect.System.isStopped);
    }

    /// <summary>
    /// A run of 0.5 s takes 4 frames, so after 3 the object must still be active, and the fourth
    /// triggers the action.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemStopAction.Disable)]
    [InlineData(ParticleSystemStopAction.Destroy)]
    public void Other_stop_actions_hide_or_destroy_the_object(ParticleSystemStopAction action)
    {
        var effect = new Effect(ps =>
        {
            ps.duration = 0.5f;
            ps.stopAction = action;
        });

        effect.Run(3);
        Assert.True(effect.Object.activeSelf);
        effect.Run(1);

        // The property still holds its reference after the destruction, so the comparison with
        // null relies on the engine's own equality, under which a destroyed object equals null.
        Assert.True(action == ParticleSystemStopAction.Disable ? !effect.Object.activeSelf : effect.Object == null);
    }

    [Fact]
    public void A_hidden_system_stands_still_and_carries_on_or_plays_again_when_shown()
    {
        var effect = new Effect(ps =>
        {
            ps.duration = 0.5f;
            ps.startLifetime = 1f;
            ps.burstCount = 3;
        });

        effect.Run(2);
        effect.Object.SetActive(false);
        // Frames 3 to 22 pass while hidden. They make 2.5 s, longer than the particles' life of 1
        // s, yet none may die and no stop may be reported.
        effect.Run(20);
        Assert.Equal((3, 0), (effect.System.particleCount, effect.Log.stops.Count));

        // shown mid-run it carries on: 1 s particles of which 1/8 s had passed die 7 frames on
        effect.Object.SetActive(true);
        // Frames 23 to 42. The particles need 7 more frames after frame 22, which puts the stop in
        // frame 29.
        effect.Run(20);
        Assert.Equal([29], effect.Log.stops);

        // hidden and shown once finished it plays a new run from the next frame (43), as a fresh copy would
        effect.Object.SetActive(false);
        effect.Object.SetActive(true);
        effect.Run(1);
        Assert.Equal(3, effect.System.particleCount);
        effect.Run(20);
        // The new run emits in frame 43 and its 1 s particles die 8 frames later, in frame 51; the
        // 0.5 s run itself is over before that.
        Assert.Equal([29, 51], effect.Log.stops);
    }

    /// <summary>
    /// Speed, gravity and a changing colour are set so that even one frame of unwanted movement
    /// would alter a particle. ToArray takes a snapshot that is compared after ten paused frames.
    /// </summary>
    [Fact]
    public void Pause_freezes_the_run_and_every_particle_until_play()
    {
        var effect = new Effect(ps =>
        {
            ps.duration = 0.5f;
            ps.burstCount = 5;
            ps.startLifetime = 2f;
            ps.startSpeed = 3f;
            ps.gravityModifier = 1f;
            ps.coneAngle = 60f;
            ps.startColor = Color.red;
            ps.endColor = Color.blue;
        });
        effect.Run(3);

        effect.System.Pause();
        Particle[] before = effect.System.particles.ToArray();
        effect.Run(10);

        Assert.True(effect.System.isPaused);
        Assert.False(effect.System.isPlaying);
        Assert.Equal(before, effect.System.particles.ToArray());
        // Three frames of 0.125 s ran before the pause, and the paused ones add nothing.
        Assert.Equal(0.375f, effect.System.time);
        Assert.Empty(effect.Log.stops);

        effect.System.Play();
        effect.Run(1);
        // This fourth frame uses up the run of 0.5 s, but the system still counts as playing while
        // its 2 s particles are alive.
        Assert.True(effect.System.isPlaying);
        Assert.All(effect.System.particles.ToArray(), p => Assert.Equal(before[0].age + Dt, p.age));
        Assert.NotEqual(before[0].position, effect.System.particles[0].position);
    }

    /// <summary>
    /// After 1 s of flight the velocity must be the launch velocity plus one second of gravity,
    /// 9.81 times the modifier downwards; a modifier of -0.5 gives 4.905 upwards. With a cone angle
    /// of 0 and no jitter, the launch follows the up axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 45f)]
    public void A_particle_flies_along_the_emitters_up_axis_pulled_by_gravity(float gravityModifier, float pitch)
    {
        var effect = new Effect(ps =>
        {
            ps.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.burstCount = 1;
            ps.startLifetime = 2f;
            ps.startSpeed = 4f;
            ps.coneAngle = 0f;
            ps.gravityModifier = gravityModifier;
            ps.startColor = Color.red;
            ps.endColor = Color.blue;
        });
        // The object is placed before the first frame, since that is when the particle is emitted
        // from its position and along its up axis.
        effect.Object.transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.Euler(pitch, 0f, 0f));
        Vector3 launch = effect.Object.transform.up * 4f;

        effect.Run(9); // emitted in frame 1, then 1 s of flight

        Particle p = Assert.Single(effect.System.particles.ToArray());
        Vector3 expectedVelocity = launch + new Vector3(0f, -9.81f * gravityModifier, 0f);
        Assert.True((p.velocity - expectedVelocity).magnitude < 1e-4f, $"velocity {p.velocity}, expected {expectedVelocity}");
        // Position is checked only without gravity: with it, the distance depends on how the frame
        // steps are summed, while the velocity gain does not.
        if (gravityModifier == 0f)
        {
            Assert.True((p.position - (new Vector3(1f, 2f, 3f) + launch)).magnitude < 1e-4f, $"position {p.position}");
        }

        Assert.Equal(1f, p.age);
        // An age of 1 s in a life of 2 s is halfway from red to blue.
        Assert.Equal(new Color(0.5f, 0f, 0.5f), p.color);
    }

    /// <summary>
    /// The particle is emitted at the origin without speed, and only then is the object moved to x
    /// = 5. A local particle goes along, so its world x is 5; a world-space one stays at 0.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 5f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void Local_particles_follow_their_object_and_world_ones_stay(ParticleSystemSimulationSpace space, float expectedX)
    {
        var effect = new Effect(ps =>
        {
            ps.simulationSpace = space;
            ps.burstCount = 1;
            ps.startSpeed = 0f;
            ps.startLifetime = 5f;
        });
        effect.Run(1);

        effect.Object.transform.position = new Vector3(5f, 0f, 0f);
        effect.Run(1);

        Assert.Equal(expectedX, effect.System.GetWorldPosition(effect.System.particles[0]).x, 5);
    }

    /// <summary>
    /// The wide cone and the jitter make emission draw random numbers. Had it drawn them from
    /// World.Random, the next value there would differ from the first value of a fresh world with
    /// the same seed.
    /// </summary>
    [Fact]
    public void Spread_draws_on_the_cosmetic_generator_only()
    {
        var spread = new Effect(ps =>
        {
            ps.loop = true;
            ps.rateOverTime = 50f;
            ps.coneAngle = 180f;
            ps.jitter = 0.5f;
            ps.startLifetime = 5f;
        }, seed: 7);
        spread.Run(10);
        World plain = TestWorld.Create(seed: 7);

        Particle[] ps = spread.System.particles.ToArray();
        Assert.True(ps.Length > 10);
        Assert.True(ps.Select(p => p.velocity).Distinct().Count() == ps.Length, "every particle gets its own direction");
        Assert.Equal(plain.Random.NextDouble(), spread.World.Random.NextDouble());
    }

    /// <summary>
    /// Effect applies these settings after AddComponent, so a system that started as soon as it was
    /// added would miss a playOnAwake of false.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Play_on_awake_is_decided_at_the_first_frame_so_settings_made_after_creation_count(bool playOnAwake, int expectedParticles)
    {
        var effect = new Effect(ps =>
        {
            ps.burstCount = 3;
            ps.playOnAwake = playOnAwake;
        });

        effect.Run(1);

        Assert.Equal(expectedParticles, effect.System.particleCount);
        Assert.Equal(playOnAwake, effect.System.isPlaying);
    }

    /// <summary>
    /// A rate of 1000 a second is 125 particles a frame, on top of the burst of 3, against room for
    /// 5.
    /// </summary>
    [Fact]
    public void Emission_beyond_the_capacity_is_dropped()
    {
        var effect = new Effect(ps =>
        {
            ps.loop = true;
            ps.burstCount = 3;
            ps.rateOverTime = 1000f;
            ps.maxParticles = 5;
        });

        effect.Run(4);

        Assert.Equal(5, effect.System.particleCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_made_after_another_was_destroyed_or_cleared_starts_empty_and_leaves_the_live_ones_alone(bool cleared)
    {
        // storage of a destroyed or cleared system goes back to a pool: neither the next system nor a live one may see its particles
        var effect = new Effect(ps =>
        {
            ps.loop = true;
            ps.rateOverTime = 8f;
            ps.startLifetime = 10f;
        });
        // The object goes into the world that Effect has just made, so this must be called after
        // it. With zero speed in world space, particles stay at the height where they were
        // emitted, which later tells whose they are.
        ParticleSystem Emitter(string name, float rate)
        {
            ParticleSystem ps = new GameObject(name).AddComponent<ParticleSystem>();
            ps.loop = true;
            ps.rateOverTime = rate;
            ps.startLifetime = 10f;
            ps.startSpeed = 0f;
            ps.simulationSpace = ParticleSystemSimulationSpace.World;
            return ps;
        }

        ParticleSystem doomed = Emitter("doomed", 80f);
        effect.Run(4);
        // 80 a second is 10 a frame, over 4 frames.
        Assert.Equal(40, doomed.particleCount);
        if (cleared)
        {
            doomed.Clear();
            Assert.Equal(0, doomed.particleCount);
        }
        else
        {
            EngineObject.Destroy(doomed.gameObject);
        }

        // Frame 5 runs between giving up the old particles and creating the next system; in the
        // cleared case the old system already emits ten new ones here.
        effect.Run(1);

        ParticleSystem next = Emitter("next", 8f);
        // Moved up to 50 so that a particle left over from the doomed system, which emits at
        // height 0, would fail the height check below.
        next.transform.position = new Vector3(0f, 50f, 0f);
        effect.Run(2);

        // 8 a second at 1/8 s a frame is one particle a frame, from the first frame a system runs
        Assert.Equal(7, effect.System.particleCount);
        // The first effect has run 4 + 1 + 2 = 7 frames and this system only the last 2. With
        // lives of 10 s, none of their particles has died yet.
        Assert.Equal(2, next.particleCount);
        foreach (Particle p in next.particles)
        {
            Assert.Equal(50f, p.position.y, 3);
        }

        // Frames 5 to 7 come after Clear, so 3 × 10 particles are expected and none of the first
        // 40.
        if (cleared)
        {
            // a cleared system plays on: 80 a second is ten a frame, at the origin
            Assert.Equal(30, doomed.particleCount);
            foreach (Particle p in doomed.particles)
            {
                Assert.Equal(0f, p.position.y, 3);
            }
        }
    }
}
