using BumpCity.Desktop.Launch;
using BumpCity.Engine;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// The scenes the executable can show: the game from its home screen, the arena with a match
/// already running (for development), a small demo city, and the fixture that the window tests
/// take pictures of.
/// </summary>
internal static class SceneCatalog
{
    public const string DefaultScene = Arena.GameEntry.SceneName;

    public static readonly string[] Names = [Arena.GameEntry.SceneName, Arena.ArenaEntry.SceneName, "demo", "fixture", AdPreview.SceneName, Panels.PanelEntry.DressUp, Panels.PanelEntry.Settings, PanelPreview.RankingScene, PanelPreview.ReviveScene, PanelPreview.KingScene, Panels.AwardsEntry.SceneName];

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
            case PanelPreview.RankingScene or PanelPreview.ReviveScene or PanelPreview.KingScene:
                PanelPreview.Build(world, options.Scene);
                break;
            case Arena.GameEntry.SceneName:
                Arena.GameEntry.Build(world);
                break;
            case Arena.ArenaEntry.SceneName:
                Arena.ArenaEntry.Build(world, options.ArenaItems);
                break;
            case Panels.AwardsEntry.SceneName:
                Panels.AwardsEntry.Build(world);
                break;
            case Panels.PanelEntry.DressUp or Panels.PanelEntry.Settings:
                Panels.PanelEntry.Build(world, options.Scene);
                break;
            default:
                DemoScene.Build(world);
                break;
        }
    }
}
