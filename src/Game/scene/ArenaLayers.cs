namespace BumpCity.Game.Scene;

/// <summary>
/// The physics layers of the arena. A role wrapped in mist passes through the other roles
/// (no bumps) but still hits buildings and picks things up. The rivals' sensing volumes do not
/// feel the scenery (buildings, trees, walls, ground, shops): they only look for roles,
/// passers-by and treasures, and the city's solids would otherwise be most of their contacts.
/// </summary>
public static class ArenaLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Mist = "Mist";
    public const string Scenery = "Scenery";
    public const string Sense = "Sense";

    public static void Register(PhysicsWorld physics)
    {
        int player = physics.AddLayer(Player);
        int enemy = physics.AddLayer(Enemy);
        int mist = physics.AddLayer(Mist);
        int scenery = physics.AddLayer(Scenery);
        int sense = physics.AddLayer(Sense);
        physics.IgnoreLayerCollision(mist, player);
        physics.IgnoreLayerCollision(mist, enemy);
        physics.IgnoreLayerCollision(mist, mist);
        physics.IgnoreLayerCollision(sense, scenery);
    }

    /// <summary>Puts every object under <paramref name="root"/> that carries a solid collider on the scenery layer.</summary>
    public static void MarkScenery(GameObject root)
    {
        int scenery = LayerMask.NameToLayer(Scenery);
        foreach (Collider solid in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!solid.isTrigger)
            {
                solid.gameObject.layer = scenery;
            }
        }
    }
}
