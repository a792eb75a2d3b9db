using BumpCity.Desktop.Launch;
using BumpCity.Engine;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// The scenes the executable can show until the game builds its own: a small demo city, and the
/// fixture that the window tests take pictures of.
/// </summary>
internal static class SceneCatalog
{
    public const string DefaultScene = Arena.ArenaEntry.SceneName;

    public static readonly string[] Names = ["demo", "fixture", Arena.ArenaEntry.SceneName, AdPreview.SceneName];

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Build(LaunchOptions options, World world)
    {
        switch (options.Scene)
        {
            case "fixture":
                FixtureScene.Build(world);
                break;
            case AdPreview.SceneName:
                AdPreview.Build(world);
                break;
            case Arena.ArenaEntry.SceneName:
                Arena.ArenaEntry.Build(world, options.ArenaItems);
                break;
            default:
                DemoScene.Build(world);
                break;
        }
    }
}
