using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Arena;

/// <summary>
/// The development entry (<c>--arena</c>): the whole scene with the match display, the tables
/// loaded by the game's own loader, and a match started as soon as they are in, so the arena can
/// be played and looked at before the match flow exists.
/// </summary>
internal static class ArenaEntry
{
    public const string SceneName = "arena";

    public static void Build(World world)
    {
        Game.Scene.Arena arena = ArenaScene.Build(world);
        var loader = new GameObject("Data Tables");
        ArenaStarter starter = loader.AddComponent<ArenaStarter>();
        starter.arena = arena;
        starter.tables = loader.AddComponent<DataMgr>();
    }
}

/// <summary>Starts the match on the first frame after every table has loaded; a table that fails to load is logged and no match starts.</summary>
internal sealed class ArenaStarter : Behaviour
{
    public Game.Scene.Arena arena = null!;
    public DataMgr tables = null!;

    protected override void Update()
    {
        if (tables.m_LoadConfigTotal == 0 || tables.m_LoadedConfigCnt < tables.m_LoadConfigTotal)
        {
            return;
        }

        enabled = false;
        ArenaMatch.Start(arena);
    }
}
