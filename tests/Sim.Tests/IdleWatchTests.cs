using BumpCity.Engine;

namespace BumpCity.Sim.Tests;

/// <summary>Idle stretches: what counts as standing still, which stretches are kept and with which cause.</summary>
public sealed class IdleWatchTests
{
    private const float Step = 0.25f;

    /// <summary>One step of a role's life: where it is, whether it lives, and the cause noted while it stands.</summary>
    public sealed record Moment(float X, bool Alive = true, IdleCause? Cause = null);

    private static IEnumerable<Moment> Standing(float seconds, float x = 0f, IdleCause cause = IdleCause.Other) =>
        Enumerable.Repeat(new Moment(x, Cause: cause), (int)(seconds / Step));

    private static IdleWatch Watch(IEnumerable<Moment> moments)
    {
        var watch = new IdleWatch();
        foreach (Moment m in moments)
        {
            watch.Observe(new Vector3(m.X, 13.4f, 0f), m.Alive, Step);
            if (m.Cause is IdleCause cause && watch.Current > 0f)
            {
                watch.Note(cause);
            }
        }

        return watch;
    }

    public static TheoryData<Moment[], IdleStretch[]> Lives => new()
    {
        // 9 s still is not long; the next step, 40 units off, starts a new stretch
        { [.. Standing(9f), new Moment(40f)], [] },
        // 12 s: mostly stopped, the rest pressed on a role; it began at the first step's time
        { [.. Standing(8f, cause: IdleCause.Stopped), .. Standing(4f, cause: IdleCause.PressedOnRole), new Moment(40f)], [new(Step, 11.75f, IdleCause.Stopped)] },
        // wandering within a unit of where it began is standing still
        { [.. Enumerable.Range(0, 48).Select(i => new Moment(i % 2 * 0.9f, Cause: IdleCause.PressedOnWall)), new Moment(40f)], [new(Step, 11.75f, IdleCause.PressedOnWall)] },
        // death ends a stretch, and the next one starts where the role came back
        { [.. Standing(11f), new Moment(0f, Alive: false), .. Standing(11f, 5f, IdleCause.ChaseAtPatrolPoint)], [new(Step, 10.75f, IdleCause.Other), new(11.5f, 10.75f, IdleCause.ChaseAtPatrolPoint)] },
        // a stretch with no cause noted is put down as other
        { [.. Standing(11f).Select(m => m with { Cause = null }), new Moment(40f)], [new(Step, 10.75f, IdleCause.Other)] },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void Stretches_over_10_seconds_are_kept_with_their_start_length_and_the_cause_noted_most(Moment[] life, IdleStretch[] expected)
    {
        IdleWatch watch = Watch(life);

        Assert.Equal(expected, watch.LongStretches);
        Assert.Equal(expected.Length == 0 ? 8.75f : expected.Max(s => s.Length), watch.Longest, 3);
    }
}
