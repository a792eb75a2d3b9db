namespace BumpCity.Game.Scene;

/// <summary>
/// The physics layers of the roles. A role wrapped in mist passes through the other roles
/// (no bumps) but still hits buildings and picks things up.
/// </summary>
public static class ArenaLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Mist = "Mist";

    public static void Register(PhysicsWorld physics)
    {
        int player = physics.AddLayer(Player);
        int enemy = physics.AddLayer(Enemy);
        int mist = physics.AddLayer(Mist);
        physics.IgnoreLayerCollision(mist, player);
        physics.IgnoreLayerCollision(mist, enemy);
        physics.IgnoreLayerCollision(mist, mist);
    }
}
