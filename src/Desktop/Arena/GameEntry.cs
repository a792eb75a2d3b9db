using BumpCity.Engine;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Arena;

/// <summary>The game as a player starts it: the log-on panel over the home screen.</summary>
internal static class GameEntry
{
    public const string SceneName = "home";

    public static void Build(World world) => GameStart.Open(world, logOn: true);
}
