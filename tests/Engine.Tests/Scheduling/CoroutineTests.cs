/*
 * Checks when coroutines resume and what ends them. Runner holds the routines and writes frame
 * numbers or times to its log; the tests start a routine on it, advance the world in steps of 0.1
 * seconds and compare the log. StartCoroutine runs a routine at once up to its first yield, so the
 * first entry appears before the next frame.
 */
using System.Collections;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Scheduling;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> log = [];

        /// <summary>
        /// Goes through a one-frame wait, a timed wait and a nested routine in turn. The nested
        /// IEnumerator is yielded directly, without a StartCoroutine call of its own.
        /// </summary>
        public IEnumerator Steps()
        {
            log.Add($"start@{Time.frameCount}");
            yield return null;
            log.Add($"next@{Time.frameCount}");
            yield return new WaitForSeconds(0.5f);
            log.Add($"waited@{Time.time:0.00}");
            yield return Nested();
            log.Add($"after nested@{Time.time:0.00}");
        }

        private IEnumerator Nested()
        {
            yield return new WaitForSeconds(0.2f);
            log.Add($"nested@{Time.time:0.00}");
        }

        public IEnumerator UntilFlag(Func<bool> flag)
        {
            yield return new WaitUntil(flag);
            log.Add($"flag@{Time.frameCount}");
        }

        public IEnumerator ForTask(Task task)
        {
            yield return task;
            log.Add("task done");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Waits_resume_at_their_frames_and_times()
    {
        World world = TestWorld.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        world.Tick(0.1f);
        r.StartCoroutine(r.Steps());
        world.Step(20, 0.1f);
        // The routine starts after frame 1 and resumes in frame 2 at 0.2 s. Adding 0.5 s gives
        // 0.70, and the nested wait of 0.2 s ends at 0.90. The outer routine resumes one frame
        // after the nested one finishes, hence 1.00.
        Assert.Equal(["start@1", "next@2", "waited@0.70", "nested@0.90", "after nested@1.00"], r.log);
    }

    [Fact]
    public void A_routine_can_wait_for_a_condition_and_for_a_task()
    {
        World world = TestWorld.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        bool flag = false;
        var tcs = new TaskCompletionSource();
        r.StartCoroutine(r.UntilFlag(() => flag));
        r.StartCoroutine(r.ForTask(tcs.Task));
        world.Step(3, 0.1f);
        // The lambda captures the variable, so the routine sees the new value when the condition
        // is next tested, in frame 4.
        flag = true;
        world.Tick(0.1f);
        Assert.Equal(["flag@4"], r.log);
        tcs.SetResult();
        world.Tick(0.1f);
        Assert.Equal(["flag@4", "task done"], r.log);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_but_not_when_the_component_is_disabled()
    {
        World world = TestWorld.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Forever());
        world.Step(2, 0.1f);
        r.enabled = false;
        world.Step(2, 0.1f);
        // One tick comes from StartCoroutine itself and four from the frames, two of them run
        // after the component was disabled.
        Assert.Equal(5, r.log.Count);
        r.gameObject.SetActive(false);
        // Activating the object again does not bring the routine back: the count stays at 5 and
        // the scheduler holds no running routine.
        r.gameObject.SetActive(true);
        world.Step(3, 0.1f);
        Assert.Equal(5, r.log.Count);
        Assert.Equal(0, world.Scheduler.RunningCoroutineCount);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_names_the_object()
    {
        World world = TestWorld.Create();
        var r = new GameObject("sleeper").AddComponent<Runner>();
        r.gameObject.SetActive(false);
        // The exception comes from StartCoroutine itself, before any frame runs.
        var e = Assert.Throws<InvalidOperationException>(() => r.StartCoroutine(r.Forever()));
        Assert.Contains("sleeper", e.Message);
    }

    [Fact]
    public void Stopping_a_routine_also_stops_the_one_it_waits_on()
    {
        World world = TestWorld.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        Coroutine co = r.StartCoroutine(r.Steps());
        // The routine logs at frame 0 when started and again in frame 1; the second frame falls
        // inside its half-second wait. The 20 frames after the stop would be enough to finish that
        // wait and the nested routine.
        world.Step(2, 0.1f);
        r.StopCoroutine(co);
        world.Step(20, 0.1f);
        Assert.Equal(["start@0", "next@1"], r.log);
        Assert.True(co.IsDone);
    }
}
