/*
 * Checks that a world's resource registry stores assets by path and finds them by path and type.
 * Tests register templates and audio clips on the world, then load them through the Resources
 * facade, which reads the current world, or directly from the registry. Load answers a miss with
 * null and a warning, while LoadRequired throws.
 */
using BumpCity.Engine.Tests.Support;

// not ".Resources": a namespace of that name would hide the Resources facade in these tests
namespace BumpCity.Engine.Tests.ResourceLoading;

public class ResourceRegistryTests
{
    /// <summary>
    /// The template carries its own path, so it is registered without a separate one. No test here
    /// instantiates it; the callback just makes the template complete.
    /// </summary>
    private static Template Panel(string path) => new(path, parent =>
    {
        var go = new GameObject("panel");
        go.transform.SetParent(parent, false);
        return go;
    });

    [Fact]
    public void Assets_of_every_kind_load_by_path_through_the_facade()
    {
        World world = TestWorld.Create();
        Template effect = Panel("Effects/LvUp");
        AudioClip clip = AudioClip.WithLength("sounds_effrct_intok", 1f);
        world.Resources.Register(effect);
        // A clip has a name but no resource path, so the path is passed separately and is the key
        // used for loading.
        world.Resources.Register("Sounds/sounds_effrct_intok", clip);

        Assert.Same(effect, Resources.Load<Template>("Effects/LvUp"));
        Assert.Same(clip, Resources.Load<AudioClip>("Sounds/sounds_effrct_intok"));
        Assert.Same(clip, Resources.LoadRequired<AudioClip>("Sounds/sounds_effrct_intok"));
    }

    [Fact]
    public void Registering_a_path_again_replaces_what_it_held()
    {
        World world = TestWorld.Create();
        world.Resources.Register(Panel("Prefabs/Panel/LogOnPanel"));
        Template newer = Panel("Prefabs/Panel/LogOnPanel");
        world.Resources.Register(newer);
        Assert.Same(newer, Resources.Load<Template>("Prefabs/Panel/LogOnPanel"));
    }

    /// <summary>
    /// The rows run against a registry that holds one template at Effects/LvUp. The last row
    /// expects both kinds in the message, the one asked for and the one found, so that a type
    /// mix-up can be told from a wrong path.
    /// </summary>
    public static TheoryData<string, Func<ResourceRegistry, object?>, string[]> Misses => new()
    {
        // label, load, what the warning and the exception must name
        { "a path never registered", r => r.Load<Template>("Effects/Missing"), ["'Effects/Missing'", "Template"] },
        { "a path that differs in case", r => r.Load<Template>("effects/lvup"), ["'effects/lvup'", "Template"] },
        { "a path holding another kind of asset", r => r.Load<AudioClip>("Effects/LvUp"), ["'Effects/LvUp'", "AudioClip", "Template"] },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_miss_gives_null_and_a_warning_naming_the_path_and_what_was_asked(string label, Func<ResourceRegistry, object?> load, string[] named)
    {
        var log = new RecordingLog();
        World world = TestWorld.Create(log: log);
        world.Resources.Register(Panel("Effects/LvUp"));

        Assert.True(load(world.Resources) is null, label);

        // Exactly one line may be logged, so registering the template must stay silent and the
        // miss must not be reported twice.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.All(named, n => Assert.Contains(n, warning.Message));
    }

    /// <summary>
    /// The first path was never registered; the second holds an AudioClip when a Template is asked
    /// for. Both count as missing and throw the same exception, which carries the path and the
    /// requested type as data besides the message.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Panel/NoticePanel")]
    [InlineData("Effects/LvUp")]
    public void A_required_asset_that_is_missing_throws_naming_the_path(string path)
    {
        World world = TestWorld.Create();
        world.Resources.Register("Effects/LvUp", AudioClip.WithLength("wrong kind", 1f));

        var e = Assert.Throws<MissingResourceException>(() => Resources.LoadRequired<Template>(path));

        Assert.Contains($"'{path}'", e.Message);
        Assert.Contains(nameof(Template), e.Message);
        Assert.Equal(path, e.path);
        Assert.Equal(typeof(Template), e.requested);
    }
}
