/*
 * Checks how frame times passed to Tick and Step turn into physics steps, game time and wall-clock
 * time. StepCounter counts the FixedUpdate calls it gets and keeps the delta time seen in them.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Timing;

public class FixedStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public readonly List<float> stepTimes = [];

        protected override void FixedUpdate()
        {
            steps++;
            stepTimes.Add(Time.deltaTime);
        }
    }

    /// <summary>
    /// The step is 0.02 s and the remainder carries over: 0.05 gives 2 steps and leaves 0.01, so a
    /// further 0.01 gives the third. The 2 s stall is cut to 0.333 s, which holds 16 whole steps.
    /// </summary>
    public static TheoryData<float[], float, int> Frames => new()
    {
        // frame times, time scale, physics steps expected in total
        { [0.02f, 0.02f, 0.02f], 1f, 3 },
        { [0.01f, 0.01f, 0.01f, 0.01f], 1f, 2 },
        { [0.05f], 1f, 2 },
        { [0.05f, 0.01f], 1f, 3 },
        { [1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f], 1f, 5 },
        { [0.016f, 0.033f, 0.007f, 0.041f, 0.003f], 1f, 5 },
        // a stall counts for at most a third of a second
        { [2f], 1f, 16 },
        { [0.02f, 0.02f, 0.02f, 0.02f], 0.5f, 2 },
        { [0.02f, 0.02f], 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Physics_steps_follow_accumulated_scaled_time(float[] frames, float timeScale, int expected)
    {
        World world = TestWorld.Create();
        world.Time.timeScale = timeScale;
        // The object is made without naming a world, so the world has to exist before it.
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        foreach (float dt in frames)
        {
            world.Tick(dt);
        }

        Assert.Equal(expected, counter.steps);
        // Inside FixedUpdate the delta time is the fixed step, whatever the frame time or time
        // scale.
        Assert.All(counter.stepTimes, t => Assert.Equal(0.02f, t));
    }

    [Fact]
    public void Game_time_and_the_fake_wall_clock_advance_with_frames()
    {
        World world = TestWorld.Create();
        world.Time.timeScale = 2f;
        // 30 frames of 0.1 s are 3 s unscaled and 6 s at scale 2; the clock follows the unscaled
        // time.
        world.Step(30, 0.1f);
        Assert.Equal(6.0, world.Time.timeAsDouble, 5);
        Assert.Equal(3.0, world.Time.unscaledTimeAsDouble, 5);
        Assert.Equal(TestWorld.Epoch.AddSeconds(3), world.Clock.UtcNow);
        Assert.Equal(30, world.Time.frameCount);
    }

    [Fact]
    public void A_negative_frame_time_is_refused()
    {
        World world = TestWorld.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tick(-0.1f));
    }
}
