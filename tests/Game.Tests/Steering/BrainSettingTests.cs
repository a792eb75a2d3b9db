/*
 * Checks both halves of choosing a rival's brain: reading the list from a JSON file and applying
 * it to the rivals of a built scene. The loading tests write a temporary file, or leave it out,
 * and compare what the loader returns or throws. The scene test switches one rival to the tree and
 * back without running a frame, looking at which components are present and enabled.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Steering;

/// <summary>The setting that puts rivals on the steering AI or the behaviour tree.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BrainSettingTests : IDisposable
{
    /// <summary>
    /// The random part gives each test case its own path, so no case reads a file written by
    /// another.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "bumpcity-brains-" + Guid.NewGuid().ToString("N") + ".json");

    public BrainSettingTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// File.Delete accepts a path with no file, so the tests that write none need no special
    /// handling.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    [Theory]
    [InlineData("""{ "rivals": ["tree", "steering"] }""", new[] { RivalBrain.Tree, RivalBrain.Steering, RivalBrain.Steering })]
    [InlineData("""{ "rivals": ["steering", "tree", "tree", "tree"] }""", new[] { RivalBrain.Steering, RivalBrain.Tree, RivalBrain.Tree })]
    [InlineData("""{ "rivals": [] }""", new[] { RivalBrain.Steering, RivalBrain.Steering, RivalBrain.Steering })]
    public void Entry_i_is_the_brain_of_rival_i_and_rivals_past_the_list_steer(string json, RivalBrain[] expected)
    {
        File.WriteAllText(_file, json);

        // The first argument fixes the length of the result: two entries for 3 rivals are filled
        // up with steering, and the fourth of four is ignored.
        Assert.Equal(expected, RivalBrainSettings.Load(3, _file));
    }

    [Fact]
    public void Without_the_file_every_rival_steers()
    {
        Assert.Equal([RivalBrain.Steering, RivalBrain.Steering], RivalBrainSettings.Load(2, _file));
    }

    [Theory]
    [InlineData("""{ "rivals": ["tree", "robot"] }""", "robot")]
    [InlineData("""{ "brains": [] }""", "rivals")]
    [InlineData("""{ "rivals": ["tree" """, "")]
    [InlineData("""{ "rivals": "tree" }""", "")]
    public void A_broken_file_is_refused_with_its_path(string json, string detail)
    {
        File.WriteAllText(_file, json);

        var e = Assert.Throws<InvalidDataException>(() => RivalBrainSettings.Load(3, _file));

        // The path comes first in the message, so whoever reads the error knows which file to
        // correct.
        Assert.StartsWith(_file + ": ", e.Message);
        Assert.Contains(detail, e.Message);
    }

    [Fact]
    public void The_shipped_scene_puts_every_rival_on_its_steering_AI_and_a_tree_setting_switches_one_over()
    {
        Arena arena = TestArena.Build();

        Assert.All(arena.RivalRoles, rival => Assert.True(rival.GetComponent<AIScript>()!.enabled));
        Assert.All(arena.RivalRoles, rival => Assert.Null(rival.GetComponent<HighLevelRobot>()));

        EnemyRolesScript second = arena.RivalRoles[1];
        // Brains are matched by index: rival 0 keeps steering and rival 1 goes to the tree.
        RivalBrains.Apply(arena.RivalRoles, [RivalBrain.Steering, RivalBrain.Tree]);

        // The steering script is disabled but stays on the object, which lets the switch back
        // below simply enable it again.
        Assert.False(second.GetComponent<AIScript>()!.enabled);
        Assert.NotNull(second.GetComponent<HighLevelRobot>());
        Assert.True(arena.RivalRoles[0].GetComponent<AIScript>()!.enabled);

        // The overload for a single rival returns the brain it now runs on.
        Assert.Equal(RivalBrain.Steering, RivalBrains.Apply(second, RivalBrain.Steering));
        Assert.True(second.GetComponent<AIScript>()!.enabled);
        Assert.Null(second.GetComponent<HighLevelRobot>());
    }
}
