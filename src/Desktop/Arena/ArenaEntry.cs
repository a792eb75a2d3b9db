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

    /// <param name="items">Given to the player's role as the match starts; its level check then makes the level-up offers.</param>
    public static void Build(World world, int items = 0)
    {
        Game.Scene.Arena arena = ArenaScene.Build(world);
        var loader = new GameObject("Data Tables");
        ArenaStarter starter = loader.AddComponent<ArenaStarter>();
        starter.arena = arena;
        starter.tables = loader.AddComponent<DataMgr>();
        starter.items = items;
    }
}

/// <summary>
/// Starts the match on the first frame after every table has loaded, and hands the player's role
/// its starting items; a table that fails to load is logged and no match starts.
/// </summary>
internal sealed class ArenaStarter : Behaviour
{
    public Game.Scene.Arena arena = null!;
    public DataMgr tables = null!;
    public int items;

    protected override void Update()
    {
        if (tables.m_LoadConfigTotal == 0 || tables.m_LoadedConfigCnt < tables.m_LoadConfigTotal)
        {
            return;
        }

        enabled = false;
        ArenaMatch.Start(arena);
        if (items > 0)
        {
            arena.PlayerRole.AddItems(items);
            arena.PlayerRole.PlayUpLvBL();
        }
    }
}
