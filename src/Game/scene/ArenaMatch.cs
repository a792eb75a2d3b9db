namespace BumpCity.Game.Scene;

/// <summary>
/// Starts a match straight from the built scene, for development runs and tests, as the match
/// flow does after its matchmaking: the worn skin is chosen and shown, what the match will need is
/// made ahead as during matchmaking (<see cref="MatchWarmUp"/>), the match panel is shown
/// (shops, names, colours, ranking, clock), and the home screen turns the scene into the arena.
/// An endless match stops its clock at once, so it runs for as long as the caller wants.
/// </summary>
public static class ArenaMatch
{
    public static readonly Vector3 MatchCameraAngles = new(45f, 0f, 0f);

    public static void Start(Arena arena, int skin = 0, bool endless = true)
    {
        ArgumentNullException.ThrowIfNull(arena);
        arena.World.MakeCurrent();
        StaticData.Skin = skin;
        StaticData.CurrentSkin?.SetActive(false);
        GameObject worn = arena.Player.transform.GetChild(skin).gameObject;
        StaticData.CurrentSkin = worn;
        worn.SetActive(true);
        MatchWarmUp.Prepare(arena.Home);
        arena.Combat.gameObject.SetActive(true);
        arena.Home.StartGameFunction();
        if (endless)
        {
            arena.Combat.bl = false;
        }
    }
}
