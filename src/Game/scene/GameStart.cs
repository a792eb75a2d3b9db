namespace BumpCity.Game.Scene;

/// <summary>
/// The game as a player starts it, in one place for the window, the headless runner and the
/// tests: the whole scene opening on the home screen, the tables loading through the game's own
/// loader (the start button waits for them), and the advertising service set up.
/// </summary>
public static class GameStart
{
    /// <param name="logOn">
    /// The log-on panel comes first, and its successful login starts the advertising service;
    /// without it (a run that nobody logs on to) the service starts at once.
    /// </param>
    public static Arena Open(World world, bool logOn = false)
    {
        if (logOn)
        {
            LogOnScene.Prepare(world);
        }

        Arena arena = ArenaScene.Build(world);
        arena.Tables = new GameObject("Data Tables").AddComponent<DataMgr>();
        if (!logOn)
        {
            AdsManager.instance.LoadAds();
        }

        return arena;
    }
}
