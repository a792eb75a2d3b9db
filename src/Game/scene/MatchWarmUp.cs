namespace BumpCity.Game.Scene;

/// <summary>
/// Makes ahead, while a match is being set up, the objects its play would otherwise build the
/// first time it needs more of them than ever before: a skill of every id for each role, copies
/// of every effect for each role to show at once (a level-up's for each level a role can climb in
/// a burst) and the particle arrays of the effects emitting together. Filling only tops up, so a
/// second match in the same world builds nothing.
/// </summary>
public static class MatchWarmUp
{
    // a role's skill shows at most two effects, and a skill's effect may outlast the next skill's
    private const int EffectsPerRole = 2;

    // effects emitting at once, per role: long seeded matches stayed under five
    private const int EmittingPerRole = 6;

    public static void Prepare(HomePageScript home)
    {
        ArgumentNullException.ThrowIfNull(home);
        World world = home.world;
        PlayRolesScript builder = home.playMove;
        int roles = home.enemyRoles.Count + 1;
        SkillStock.Of(world).Fill(roles);
        EffectShelf shelf = EffectShelf.Of(world);
        string levelUp = SkillListMgr.m_ins.Dic_Datas[SkillListMgr.LevelUpEffectRow].Effects[0];
        foreach (string name in EffectTemplates.Names())
        {
            shelf.Fill(builder, name, roles * (name == levelUp ? FightingLvMgr.MaxLevel - 1 : EffectsPerRole));
        }

        world.Particles.Reserve(roles * EmittingPerRole);
    }
}
