using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.Shop;

/// <summary>
/// The small role arena with the real shop, made ready for skills to come and go: the scene's
/// physics layers and every effect the skill table names, since ending an installed skill may
/// switch layers or spawn its closing effect. The player's role stands still.
/// </summary>
public static class ShopArena
{
    public static RoleArena Build(int seed)
    {
        RoleArena arena = RoleArena.Build(rivals: 1, seed: seed);
        ArenaLayers.Register(arena.World.Physics);
        foreach (string name in EffectTemplates.Names())
        {
            arena.World.Resources.Register(new Template(BaseRolesScript.EffectsFolder + name, _ => RoleArena.Effect(name)));
        }

        arena.Player.moveBl = false;
        return arena;
    }
}
