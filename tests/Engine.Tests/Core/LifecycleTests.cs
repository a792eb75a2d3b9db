/*
 * Pins down the order in which the engine calls Awake, OnEnable, Start, the per-frame methods,
 * OnDisable and OnDestroy. Each scenario builds objects, changes them and ticks frames, while its
 * RecordingBehaviours write "label.Method" lines into one shared Recorder; the theory then
 * compares the whole list with the expected one. Frame ticks World.Current, so the test creates a
 * world before it runs a scenario. Hooks set through onUpdate make changes in the middle of a
 * frame, where the order matters most.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// On an active object, Awake and OnEnable run inside AddComponent, before the recorder and
    /// label are set, so those two calls leave no line. Scenarios that expect them add the
    /// component to an inactive object and activate it later.
    /// </summary>
    private static RecordingBehaviour Add(GameObject go, Recorder r, string label)
    {
        var b = go.AddComponent<RecordingBehaviour>();
        b.recorder = r;
        b.label = label;
        return b;
    }

    private static GameObject Inactive(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Deactivated before it is parented, so the object is already off in its own right when it
        // joins the parent and stays off when the parent is activated.
        go.SetActive(false);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        return go;
    }

    // shorter than a physics step, so no FixedUpdate shows up in these short runs
    private static void Frame() => World.Current.Tick(0.005f);

    /// <summary>
    /// Each row holds a description for the failure message, the steps to run and the complete list
    /// of expected lines. An extra call fails the scenario just as a missing one does.
    /// </summary>
    public static TheoryData<string, Action<Recorder>, string[]> Scenarios => new()
    {
        {
            "awake and enable run inside SetActive; start before the first update",
            r =>
            {
                var go = Inactive("a");
                Add(go, r, "a");
                go.SetActive(true);
                // A marker for the moment SetActive returns: lines ahead of it were written inside
                // the call, and Start after it belongs to the frame.
                r.Add("returned");
                Frame();
            },
            ["a.Awake", "a.OnEnable", "returned", "a.Start", "a.Update", "a.LateUpdate"]
        },
        {
            "activating a parent enables active children in child order and skips inactive ones",
            r =>
            {
                var root = Inactive("root");
                Add(root, r, "root");
                var first = new GameObject("first");
                // Parented before the component is added. The object is active in its own right,
                // so adding first would run Awake at once and unrecorded instead of when the root
                // is activated.
                first.transform.SetParent(root.transform, false);
                Add(first, r, "first");
                var off = Inactive("off", root.transform);
                Add(off, r, "off");
                var last = new GameObject("last");
                last.transform.SetParent(root.transform, false);
                Add(last, r, "last");
                root.SetActive(true);
            },
            ["root.Awake", "root.OnEnable", "first.Awake", "first.OnEnable", "last.Awake", "last.OnEnable"]
        },
        {
            "re-activation enables again but never awakes or starts twice",
            r =>
            {
                var go = Inactive("a");
                Add(go, r, "a");
                go.SetActive(true);
                Frame();
                // Switching off and on gives OnDisable and OnEnable again, but the second frame
                // goes straight to Update because Awake and Start have already run.
                go.SetActive(false);
                go.SetActive(true);
                Frame();
            },
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"]
        },
        {
            "a disabled component gets Awake but no enable, start or per-frame calls",
            r =>
            {
                var go = Inactive("a");
                // Switched off while the object is still inactive, and so before Awake. Activation
                // then gives Awake alone.
                Add(go, r, "a").enabled = false;
                go.SetActive(true);
                Frame();
            },
            ["a.Awake"]
        },
        {
            "disabling a later component during update skips its update at once",
            r =>
            {
                var go = Inactive("a");
                var first = Add(go, r, "first");
                var second = Add(go, r, "second");
                // The second component has already had its Start, as the starts come before the
                // first Update. Its OnDisable is recorded inside first.Update, and it then gets
                // neither Update nor LateUpdate.
                first.onUpdate = _ => second.enabled = false;
                go.SetActive(true);
                r.Clear();
                Frame();
            },
            ["first.Start", "second.Start", "first.Update", "second.OnDisable", "first.LateUpdate"]
        },
        {
            "destroy during update waits for the end of the frame",
            r =>
            {
                var go = Inactive("a");
                var first = Add(go, r, "first");
                var victim = new GameObject("victim");
                // The victim is active and wakes here, before "a" is activated, so it starts
                // first. Updates go the other way round, because first was added earlier.
                Add(victim, r, "victim");
                // The hook stays set, so the next frame calls Destroy again on an object already
                // gone, and no further line may come of it.
                first.onUpdate = _ => EngineObject.Destroy(victim);
                go.SetActive(true);
                r.Clear();
                Frame();
                r.Add("next frame");
                Frame();
            },
            ["victim.Start", "first.Start", "first.Update", "victim.Update", "first.LateUpdate", "victim.LateUpdate",
             "victim.OnDisable", "victim.OnDestroy", "next frame", "first.Update", "first.LateUpdate"]
        },
        {
            "destroy-immediate during update disables and destroys inside the call",
            r =>
            {
                var go = Inactive("a");
                var first = Add(go, r, "first");
                var victim = Add(go, r, "victim");
                first.onUpdate = self =>
                {
                    // Only the component is destroyed, not its object. OnDisable and OnDestroy
                    // come before first.LateUpdate, and the victim misses its Update.
                    EngineObject.DestroyImmediate(victim);
                    self.onUpdate = null;
                };
                go.SetActive(true);
                r.Clear();
                Frame();
            },
            ["first.Start", "victim.Start", "first.Update", "victim.OnDisable", "victim.OnDestroy", "first.LateUpdate"]
        },
        {
            "a component added during update starts next frame",
            r =>
            {
                var go = new GameObject("a");
                var first = Add(go, r, "first");
                first.onUpdate = self =>
                {
                    Add(self.gameObject, r, "late");
                    // Cleared so that the second frame does not add another component. The late
                    // one gets no call in the frame that adds it; its Start opens the next.
                    self.onUpdate = null;
                };
                Frame();
                Frame();
            },
            ["first.Start", "first.Update", "first.LateUpdate", "late.Start", "first.Update", "late.Update", "first.LateUpdate", "late.LateUpdate"]
        },
        {
            "deactivating a parent disables the whole subtree",
            r =>
            {
                var root = new GameObject("root");
                var child = new GameObject("child");
                child.transform.SetParent(root.transform, false);
                Add(root, r, "root");
                Add(child, r, "child");
                r.Clear();
                root.SetActive(false);
                Frame();
                r.Add("child alone");
                // The child was never switched off itself, only through its parent, so this call
                // changes nothing while the root is inactive and no line follows the marker.
                child.SetActive(true);
            },
            ["root.OnDisable", "child.OnDisable", "child alone"]
        },
        {
            "moving an active object under an inactive parent disables it",
            r =>
            {
                var parent = Inactive("parent");
                var go = new GameObject("a");
                Add(go, r, "a");
                // Joining an inactive parent gives OnDisable at once. Activating the parent gives
                // OnEnable without a second Awake, and no Start appears because no frame is run.
                go.transform.SetParent(parent.transform);
                parent.SetActive(true);
            },
            ["a.OnDisable", "a.OnEnable"]
        },
        {
            "a started behaviour switched back on by an earlier one's update is updated in that frame; one switched off is not",
            r =>
            {
                RecordingBehaviour a = Add(new GameObject("a"), r, "a");
                RecordingBehaviour b = Add(new GameObject("b"), r, "b");
                RecordingBehaviour c = Add(new GameObject("c"), r, "c");
                Frame();
                c.enabled = false;
                Add(new GameObject("d"), r, "d");
                // Runs inside a.Update, so b goes off before its turn and c comes on before its
                // own. Although c is enabled later than d, it keeps its earlier place and updates
                // ahead of d.
                a.onUpdate = _ => (b.enabled, c.enabled) = (false, true);
                Frame();
            },
            [
                "a.Start", "b.Start", "c.Start", "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
                "c.OnDisable",
                "d.Start", "a.Update", "b.OnDisable", "c.OnEnable", "c.Update", "d.Update", "a.LateUpdate", "c.LateUpdate", "d.LateUpdate",
            ]
        },
        {
            "a behaviour switched on by a later one's update waits for the next call of the frame",
            r =>
            {
                RecordingBehaviour a = Add(new GameObject("a"), r, "a");
                RecordingBehaviour b = Add(new GameObject("b"), r, "b");
                Frame();
                a.enabled = false;
                Frame();
                // By the time b updates, the turn of a has passed, so a gets no Update in this
                // frame. It does get LateUpdate, back in its place ahead of b.
                b.onUpdate = _ => a.enabled = true;
                Frame();
            },
            [
                "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                "a.OnDisable",
                "b.Update", "b.LateUpdate",
                "b.Update", "a.OnEnable", "a.LateUpdate", "b.LateUpdate",
            ]
        },
        {
            "after a behaviour ahead was destroyed, one switched back on mid-frame still comes after the rest in order",
            r =>
            {
                RecordingBehaviour x = Add(new GameObject("x"), r, "x");
                RecordingBehaviour a = Add(new GameObject("a"), r, "a");
                Add(new GameObject("b"), r, "b");
                RecordingBehaviour c = Add(new GameObject("c"), r, "c");
                Frame();
                c.enabled = false;
                // Removes the behaviour at the head of the order while c is switched off. When c
                // returns during a.Update, it must still come after b and be called once in each
                // pass.
                EngineObject.DestroyImmediate(x.gameObject);
                Frame();
                a.onUpdate = _ => c.enabled = true;
                Frame();
            },
            [
                "x.Start", "a.Start", "b.Start", "c.Start", "x.Update", "a.Update", "b.Update", "c.Update",
                "x.LateUpdate", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
                "c.OnDisable", "x.OnDisable", "x.OnDestroy",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                "a.Update", "c.OnEnable", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Calls_come_in_the_documented_order(string scenario, Action<Recorder> run, string[] expected)
    {
        TestWorld.Create();
        var r = new Recorder();
        run(r);
        // Compared by hand so that a failure prints the scenario and both lists in full.
        Assert.True(expected.SequenceEqual(r.Events), $"{scenario}\nexpected: {string.Join(", ", expected)}\nactual:   {r}");
    }

    [Fact]
    public void A_destroyed_object_compares_equal_to_null()
    {
        TestWorld.Create();
        var go = new GameObject("a");
        GameObject? alias = go;
        EngineObject.DestroyImmediate(go);
        // The reference itself is not null. The comparison goes through the engine type's own
        // operator, which reports a destroyed object as null; a test with "is null" would bypass
        // it.
        Assert.True(alias == null);
        Assert.False(alias);
    }
}
