using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

/// <summary>
/// A body running into a static wall at a slant keeps the part of its motion along the wall and
/// loses the part into it, however it moves: by velocity, by its transform (as the player's role
/// runs), or thrown once (a knock-back).
/// </summary>
public class SlideTests
{
    private const float Speed = 10f;

    public enum Drive
    {
        /// <summary>Velocity set again before every step, as something pressing on.</summary>
        Pressed,

        /// <summary>The transform moved forward before every step, velocity untouched.</summary>
        Moved,

        /// <summary>One velocity change, then left alone.</summary>
        Thrown,
    }

    public static TheoryData<float, Drive, bool> Runs()
    {
        var runs = new TheoryData<float, Drive, bool>();
        foreach (float angle in new[] { 30f, 60f, 89f })
        {
            foreach (Drive drive in Enum.GetValues<Drive>())
            {
                runs.Add(angle, drive, false);
            }

            runs.Add(angle, Drive.Pressed, true);
        }

        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_body_running_into_a_slanted_wall_slides_along_it_at_the_speed_s_share_along_the_wall(float angle, Drive drive, bool boxBody)
    {
        World world = TestWorld.Create();
        float rad = angle * MathF.PI / 180f;

        // the wall crosses the run's line 5 ahead, its face at `angle` to the run (+z)
        var along = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        var across = new Vector3(along.z, 0f, -along.x);
        Bodies.Building("Wall", 0f, 5f, new Vector3(400f, 4f, 1f), yaw: angle - 90f);
        Rigidbody body = boxBody ? Box() : Bodies.Walker("Runner", Vector3.zero);
        world.Steps(1);

        Action before = drive switch
        {
            Drive.Pressed => () => body.velocity = new Vector3(0f, 0f, Speed),
            Drive.Moved => () => body.transform.position += new Vector3(0f, 0f, Speed * Bodies.Step),
            _ => () => { },
        };
        if (drive == Drive.Thrown)
        {
            body.AddForce(new Vector3(0f, 0f, Speed), ForceMode.VelocityChange);
        }

        // at the slowest, 5 of run reach the wall within a second; then one second along it
        world.Steps(100, before);
        Vector3 from = body.position;
        world.Steps(50, before);
        Vector3 moved = body.position - from;

        float expected = Speed * MathF.Cos(rad) * 50 * Bodies.Step;
        Assert.True(MathF.Abs(Vector3.Dot(moved, along) - expected) < 0.02f * expected + 0.005f, $"{Vector3.Dot(moved, along)} along the wall, not {expected}");
        Assert.True(MathF.Abs(Vector3.Dot(moved, across)) < 0.005f, $"{Vector3.Dot(moved, across)} across the wall");
        Assert.True(Vector3.Dot(body.velocity, across) > -1e-3f, $"still {Vector3.Dot(body.velocity, across)} into the wall");
    }

    private static Rigidbody Box()
    {
        var go = new GameObject("Box runner");
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.center = new Vector3(0f, 1f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        return body;
    }
}
