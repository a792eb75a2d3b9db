/*
 * Checks which trigger and collision events are sent, how often and in what order, as bodies and
 * zones move, resize or are switched off and on. A shared recorder is attached to one or both
 * sides before the steps run, and its list of event texts is compared whole, so extra, missing and
 * misplaced events all fail. Events are recorded during steps, and a lasting overlap gives one
 * enter, not one per step. Bodies and zones are placed so that they would certainly meet if the
 * rule under test did not prevent it.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Passing_through_a_trigger_enters_and_exits_once_on_both_sides()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        Bodies.Zone("Zone", 0f, 0f, 1f).Log(recorder);
        Rigidbody walker = Bodies.Walker("Walker", new Vector3(-5f, 0f, 0f));
        walker.Log(recorder);

        // Moving the transform by 0.25 before each of 40 steps takes the walker from x = −5 to 5,
        // right through the zone, with no velocity set.
        world.Steps(40, () => walker.transform.Translate(new Vector3(0.25f, 0f, 0f)));

        Assert.Equal(
            ["Walker.TriggerEnter(Zone)", "Zone.TriggerEnter(Walker)", "Walker.TriggerExit(Zone)", "Zone.TriggerExit(Walker)"],
            recorder.Events);
        // a trigger senses, it does not block
        Assert.Equal(5f, walker.position.x, 3);
    }

    public static TheoryData<string, int> SwitchOffs => new()
    {
        // how the zone is switched off, and for how many steps
        { "object", 3 },
        { "collider", 3 },
        // off and on again between two steps: still a fresh enter
        { "object", 0 },
        { "collider", 0 },
    };

    private static void Switch(Collider zone, string how, bool on)
    {
        if (how == "object")
        {
            zone.gameObject.SetActive(on);
        }
        else
        {
            zone.enabled = on;
        }
    }

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void A_trigger_switched_off_sends_no_exit_and_enters_afresh_when_back(string how, int stepsOff)
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        CapsuleCollider zone = Bodies.Zone("Zone", 0f, 0f, 3f);
        zone.Log(recorder);
        Bodies.Walker("Walker", Vector3.zero).Log(recorder);
        string[] enter = ["Walker.TriggerEnter(Zone)", "Zone.TriggerEnter(Walker)"];

        world.Steps(3);
        // Three steps inside the zone give a single enter for each side.
        Assert.Equal(enter, recorder.Events);

        Switch(zone, how, on: false);
        world.Steps(stepsOff);
        // Switching off ends the contact silently. With 0 steps off no step ever sees the zone
        // gone, yet the contact must still be forgotten for the second enter to come.
        Assert.Equal(enter, recorder.Events);

        Switch(zone, how, on: true);
        world.Steps(3);
        Assert.Equal([.. enter, .. enter], recorder.Events);
    }

    public static TheoryData<string> SwitchedOffColliders => ["building", "walker", "building object"];

    [Theory]
    [MemberData(nameof(SwitchedOffColliders))]
    public void A_switched_off_collider_takes_no_part(string which)
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        BoxCollider house = Bodies.Building("House", 0f, 3f, new Vector3(10f, 4f, 2f));
        CapsuleCollider zone = Bodies.Zone("Zone", 0f, 5f, 1f);
        Rigidbody walker = Bodies.Walker("Walker", Vector3.zero);
        walker.Log(recorder);
        switch (which)
        {
            case "building":
                house.enabled = false;
                zone.enabled = false;
                break;
            case "walker":
                // Only the shape is switched off; the body still moves by its velocity.
                walker.GetComponent<CapsuleCollider>()!.enabled = false;
                break;
            default:
                house.gameObject.SetActive(false);
                zone.gameObject.SetActive(false);
                break;
        }

        walker.velocity = new Vector3(0f, 0f, 5f);
        world.Steps(50);

        Assert.Empty(recorder.Events);
        // Speed 5 for one second ends at z = 5, inside both shapes' reach: a solid house would
        // have stopped the walker at 1.5, and the zone's centre is at 5.
        Assert.Equal(5f, walker.position.z, 3);
    }

    public static TheoryData<string[], string[]> Listings => new()
    {
        // statics made in this order ("re-enabled" goes to the end of the listing); the walker's enters follow it
        { ["Zone A", "House", "Zone B"], ["Zone A", "House", "Zone B"] },
        { ["House", "Zone A", "Zone B"], ["House", "Zone A", "Zone B"] },
        { ["Zone A", "Zone B", "House"], ["Zone A", "Zone B", "House"] },
        { ["Zone A", "House", "Zone B", "re-enabled Zone A"], ["House", "Zone B", "Zone A"] },
        { ["House", "Zone A", "re-enabled House"], ["Zone A", "House"] },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void A_body_meets_solid_statics_and_static_triggers_in_the_order_they_were_enabled(string[] made, string[] expected)
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        var statics = new Dictionary<string, Collider>();
        foreach (string name in made)
        {
            if (name.StartsWith("re-enabled ", StringComparison.Ordinal))
            {
                Collider again = statics[name["re-enabled ".Length..]];
                // Switching off and on again with no step between is enough to move the collider
                // to the end of the order.
                again.enabled = false;
                again.enabled = true;
                continue;
            }

            // all of them reach the walker standing at the origin
            statics[name] = name.StartsWith("Zone", StringComparison.Ordinal)
                ? Bodies.Zone(name, 0f, 0f, 2f)
                : Bodies.Building(name, 0f, 1f, new Vector3(4f, 4f, 1f));
        }

        // The walker comes last, so one step meets all the statics together. Its radius of 0.5
        // just touches the house, whose near face is at z = 1 − 0.5.
        Rigidbody walker = Bodies.Walker("Walker", Vector3.zero);
        walker.GetComponent<CapsuleCollider>()!.Log(recorder);

        world.Steps(1);

        // Zones report an enter and solid buildings a collision, both in one shared sequence, so
        // solids and triggers are not handled as two separate groups.
        string[] enters = [.. expected.Select(n => n.StartsWith("Zone", StringComparison.Ordinal) ? $"Walker.TriggerEnter({n})" : $"Walker.Collision({n})")];
        Assert.Equal(enters, recorder.Events);
    }

    [Fact]
    public void A_zone_that_shrinks_every_step_lets_a_standing_walker_out_once()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        CapsuleCollider zone = Bodies.Zone("Zone", 0f, 0f, 5f);
        // Its near face is at x = 9, out of the walker's reach, so it adds no event.
        Bodies.Building("House", 10f, 0f, new Vector3(2f, 4f, 2f));
        Rigidbody walker = Bodies.Walker("Walker", new Vector3(3f, 0f, 0f));
        walker.Log(recorder);

        // 5 units shrinking by 0.25 a step: the 0.5-wide walker 3 units out is inside the zone for 6 steps (plus the contact offset)
        world.Steps(20, () => zone.radius = MathF.Max(0f, zone.radius - 0.25f));

        // The zone's shape is different in every step, yet the contact carries on: no repeated
        // enter, and one exit when the zone no longer reaches the walker.
        Assert.Equal(["Walker.TriggerEnter(Zone)", "Walker.TriggerExit(Zone)"], recorder.Events);
    }

    [Fact]
    public void Zones_left_in_one_step_exit_latest_entered_first_even_after_an_earlier_exit()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        CapsuleCollider[] zones = [.. "ABCD".Select(n => Bodies.Zone($"Zone {n}", 0f, 0f, 2f))];
        Rigidbody walker = Bodies.Walker("Walker", Vector3.zero);
        walker.Log(recorder);
        world.Steps(1);
        Assert.Equal(["Walker.TriggerEnter(Zone A)", "Walker.TriggerEnter(Zone B)", "Walker.TriggerEnter(Zone C)", "Walker.TriggerEnter(Zone D)"], recorder.Events);
        recorder.Clear();

        // B leaves first, from the middle of the entered zones, to show that the order of the
        // others survives a removal.
        zones[1].transform.position = new Vector3(50f, 1f, 0f);
        world.Steps(1);
        // The zones are moved in the order A, C, D, but the exits come as D, C, A, the reverse of
        // entering. If B's gap had been filled with the last entry, the list would be A, D, C and
        // the exits C, D, A.
        foreach (int i in new[] { 0, 2, 3 })
        {
            zones[i].transform.position = new Vector3(50f, 1f, 0f);
        }

        world.Steps(1);

        Assert.Equal(["Walker.TriggerExit(Zone B)", "Walker.TriggerExit(Zone D)", "Walker.TriggerExit(Zone C)", "Walker.TriggerExit(Zone A)"], recorder.Events);
    }
}
