namespace BumpCity.Game.Scene;

/// <summary>
/// Makes ahead, while a match is being set up, the objects its play would otherwise build the
/// first time it needs more of them than ever before: a skill of every id for each role, copies
/// of every effect for each role to show at once (a level-up's for each level a role can climb in
/// a burst), the particle arrays of the effects emitting together, the player's item icons with
/// their tweens, the lookups of the bumps' delayed calls, and room in the lists that the scene
/// bounds (what a rival senses, the collected passers-by, a role's effects). Filling only tops
/// up, so a second match in the same world builds nothing.
/// </summary>
public static class MatchWarmUp
{
    // a role's skill shows at most two effects, and a skill's effect may outlast the next skill's
    private const int EffectsPerRole = 2;

    // effects emitting at once, per role: long seeded matches stayed under seven
    private const int EmittingPerRole = 8;

    // item icons flying in at once: long seeded matches stayed at six
    private const int IconsAhead = 12;

    // a role waits on at most its stun, its grace after it and its revival at once
    private const int DelayedCallsPerRole = 3;

    public static void Prepare(HomePageScript home)
    {
        ArgumentNullException.ThrowIfNull(home);
        World world = home.world;
        PlayRolesScript player = home.playMove;
        List<EnemyRolesScript> rivals = home.enemyRoles;
        int roles = rivals.Count + 1;
        SkillStock.Of(world).Fill(roles);
        int shown = MakeEffects(world, player, roles);
        world.Particles.Reserve(roles * EmittingPerRole);
        player.itemUI.MakeIconsAhead(IconsAhead);
        world.Scheduler.ReserveInvokes(roles * DelayedCallsPerRole);

        int passersBy = home.passerby.transform.childCount;
        player.passerbyScript.passerbyTool.EnsureCapacity(passersBy);

        // each spot but the container's first child holds an ordinary and a gold treasure
        int sensed = roles + passersBy + 2 * (home.treasureScript.transform.childCount - 1);
        player.PrepareDelayedCalls();
        player.effectss.EnsureCapacity(shown);
        foreach (EnemyRolesScript rival in rivals)
        {
            rival.PrepareDelayedCalls();
            rival.effectss.EnsureCapacity(shown);
            rival.path.EnsureCapacity(sensed);
        }
    }

    /// <summary>Fills the effect shelf; returns how many effects one role may show at once.</summary>
    private static int MakeEffects(World world, PlayRolesScript builder, int roles)
    {
        EffectShelf shelf = EffectShelf.Of(world);
        string levelUp = SkillListMgr.m_ins.Dic_Datas[SkillListMgr.LevelUpEffectRow].Effects[0];
        int perRole = 0;
        foreach (string name in new HashSet<string>(EffectTemplates.Names(), StringComparer.Ordinal))
        {
            int each = name == levelUp ? FightingLvMgr.MaxLevel - 1 : EffectsPerRole;
            shelf.Fill(builder, name, roles * each);
            perRole += each;
        }

        return perRole;
    }
}
