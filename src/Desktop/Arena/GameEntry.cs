using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Arena;

/// <summary>
/// The game as a player starts it: the whole scene opening on the home screen, the tables loaded
/// by the game's own loader (the start button waits for them), and the advertising service set up.
/// </summary>
internal static class GameEntry
{
    public const string SceneName = "home";

    public static void Build(World world)
    {
        ArenaScene.Build(world);
        new GameObject("Data Tables").AddComponent<DataMgr>();
        AdsManager.instance.LoadAds();
    }
}
