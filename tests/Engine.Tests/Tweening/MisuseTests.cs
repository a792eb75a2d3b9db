/*
 * Checks that wrong use of tweens and timelines fails with an exception at the call, and that
 * stopping a dead handle does not. The rows of Mistakes pair a fragment of the error message with
 * code that provokes it; one test runs them in a new world with one box. Two further tests cover
 * bad numbers and harmless stops.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Tweening;

public class MisuseTests
{
    public static TheoryData<string, Action<World, Transform>> Mistakes => new()
    {
        // words of the error each mistake must give, then the mistake
        {
            "in the frame it is made",
            (world, t) =>
            {
                Tween tween = t.TweenLocalX(1f, 1f);
                // One tick ends the frame in which the tween was made, and with it the time in
                // which its delay may be set.
                world.Tick(0.1f);
                tween.StartAfter(1f);
            }
        },
        {
            "steps are added to a timeline in the frame it is made",
            (world, t) =>
            {
                TweenTimeline timeline = Tween.Timeline().ThenWait(1f);
                world.Tick(0.1f);
                // The timeline is still in its 1 s wait here, so it is refused for its age and not
                // because it has ended.
                timeline.Then(t.TweenLocalX(1f, 1f));
            }
        },
        {
            "has started running",
            (world, t) =>
            {
                Tween tween = t.TweenLocalX(1f, 1f);
                world.Tick(0.1f);
                // The tween has played 0.1 s of its own, so it can no longer be given a start time
                // by a timeline.
                Tween.Timeline().Then(tween);
            }
        },
        {
            "already a step",
            (world, t) =>
            {
                Tween tween = t.TweenLocalX(1f, 1f);
                // The first Then takes the tween as a step; the second meets one that already has
                // its place.
                Tween.Timeline().Then(tween).Then(tween);
            }
        },
        {
            "plays forever",
            (world, t) => Tween.Timeline().Then(t.TweenLocalX(1f, 1f).PlayForever())
        },
        {
            "step of itself",
            (world, t) =>
            {
                TweenTimeline timeline = Tween.Timeline();
                timeline.Then(timeline);
            }
        },
        {
            "is a step of a timeline, which sets its timing",
            (world, t) =>
            {
                Tween tween = t.TweenLocalX(1f, 1f);
                Tween.Timeline().Then(tween);
                // A step keeps its handle, but after Then that handle may not change how often it
                // plays.
                tween.PlayTimes(2);
            }
        },
        {
            "no easing of its own",
            (world, t) => ((Tween)Tween.Timeline()).Eased(Easing.Linear)
        },
        {
            "has ended or been stopped",
            (world, t) =>
            {
                Tween tween = t.TweenLocalX(1f, 0.1f);
                // Two frames of 0.1 s take the 0.1 s tween past its end, so a callback added now
                // could not fire.
                world.Step(2, 0.1f);
                tween.WhenDone(() => { });
            }
        },
        {
            "never given a tween",
            (world, t) => default(Tween).Eased(Easing.Linear)
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Mistakes_are_refused_with_an_error_that_says_what_went_wrong(string says, Action<World, Transform> mistake)
    {
        World world = TestWorld.Create();
        Transform box = new GameObject("box").transform;
        // The whole row runs inside the assertion, so its setup must not throw an
        // InvalidOperationException with other words.
        var e = Assert.Throws<InvalidOperationException>(() => mistake(world, box));
        Assert.Contains(says, e.Message);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Impossible_durations_are_refused(float seconds)
    {
        World world = TestWorld.Create();
        Transform box = new GameObject("box").transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenLocalX(1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Timeline().ThenWait(seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenLocalY(1f, 1f).StartAfter(seconds));
        // The two left are the timeline and the y tween: both were made before the bad number
        // reached ThenWait and StartAfter. The refused x tween leaves nothing behind.
        Assert.Equal(2, world.Tweens.RunningCount);
    }

    [Fact]
    public void Stopping_an_ended_or_empty_handle_does_nothing()
    {
        World world = TestWorld.Create();
        Tween tween = new GameObject("box").transform.TweenLocalX(1f, 0.1f);
        world.Step(2, 0.1f);
        tween.Stop();
        tween.Stop(complete: true);
        // Default handles were never given a tween. Stop accepts them, whereas Eased on such a
        // handle throws.
        default(Tween).Stop();
        default(TweenTimeline).Stop();
        Assert.False(tween.isRunning);
    }
}
