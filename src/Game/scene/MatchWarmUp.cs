namespace BumpCity.Game.Scene;

/// <summary>
/// Makes ahead, while a match is being set up, the objects its play would otherwise build the
/// first time it needs more of them than ever before: a skill of every id for each role, copies
/// of every effect for each role to show at once, the particle arrays of the effects emitting
/// together, the player's item icons with their tweens and counter labels, the lookups of the
/// bumps' delayed calls, sound voices, and room in the lists that the scene bounds (the physics
/// cells over the city and its touching pairs, what a rival senses, the collected passers-by, a
/// role's effects and children, a rival's path). Filling only tops up, so a second match in the
/// same world builds nothing.
/// </summary>
public static class MatchWarmUp
{
    // copies of an effect per role: every hidden copy still costs the frame a look in the late-update list, so
    // no more than play needs: one per role of a skill's effect (long seeded matches showed three at once
    // in the whole world), four of a level-up's and of the effects of the skills a rival fires as soon as it
    // holds them, which a burst of level-ups shows one after another (they showed 26 at once)
    private const int EffectsPerRole = 1;
    private const int BurstEffectsPerRole = 4;

    // effects emitting at once, per role: long seeded matches stayed under seven
    private const int EmittingPerRole = 8;

    // item icons flying in at once: long seeded matches stayed at six
    private const int IconsAhead = 12;

    // a role waits on at most its stun, its grace after it and its revival at once
    private const int DelayedCallsPerRole = 3;

    // sounds at once: the music and the player's one-shots, which last a second at most
    private const int Voices = 16;

    // a rival's path across the city turns at street corners: long seeded matches stayed under 16
    private const int PathCorners = 32;

    // the statics that come and go (treasures, passers-by) stand in the city; shapes on its edge reach a little past it
    private const float Margin = 4f;

    public static void Prepare(HomePageScript home)
    {
        ArgumentNullException.ThrowIfNull(home);
        World world = home.world;
        PlayRolesScript player = home.playMove;
        List<EnemyRolesScript> rivals = home.enemyRoles;
        int roles = rivals.Count + 1;
        SkillStock.Of(world).Fill(roles);
        int effects = MakeEffects(world, player, roles);
        world.Particles.Reserve(roles * EmittingPerRole);
        player.itemUI.MakeIconsAhead(IconsAhead);
        player.MakeCounterLabels();
        world.Scheduler.ReserveInvokes(roles * DelayedCallsPerRole);

        int passersBy = home.passerby.transform.childCount;
        player.passerbyScript.passerbyTool.EnsureCapacity(passersBy);

        // each spot but the container's first child holds an ordinary and a gold treasure
        int sensed = roles + passersBy + 2 * (home.treasureScript.transform.childCount - 1);

        // a rival's body and its sensing volume, and the player's body, each touching what can be sensed
        int pairs = (2 * rivals.Count + 1) * sensed;
        world.Physics.Reserve(
            new Vector3(CityPlan.West - Margin, 0f, CityPlan.South - Margin),
            new Vector3(CityPlan.East + Margin, 0f, CityPlan.North + Margin),
            pairs,
            comingAndGoing: sensed);
        world.Audio.Reserve(Voices);
        Prepare(player, effects);
        foreach (EnemyRolesScript rival in rivals)
        {
            Prepare(rival, effects);
            rival.path.EnsureCapacity(sensed);
            rival.agent.ReserveCorners(PathCorners);
        }
    }

    /// <summary>A role's delayed calls, and room for the effects it may show at once, in its list and among its children.</summary>
    private static void Prepare(BaseRolesScript role, int effects)
    {
        role.PrepareDelayedCalls();
        role.effectss.EnsureCapacity(effects);
        role.transform.ReserveChildren(role.transform.childCount + effects);
    }

    /// <summary>Fills the effect shelf; returns how many copies it holds, all of which one role may show at once.</summary>
    private static int MakeEffects(World world, PlayRolesScript builder, int roles)
    {
        var each = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string name in EffectTemplates.Names())
        {
            each[name] = EffectsPerRole;
        }

        each[SkillListMgr.m_ins.Dic_Datas[SkillListMgr.LevelUpEffectRow].Effects[0]] = BurstEffectsPerRole;
        foreach (SkillList row in SkillListMgr.m_ins.List_Datas)
        {
            if (row.Type == AIScript.IncomeType)
            {
                foreach (string name in row.Effects)
                {
                    each[name] = BurstEffectsPerRole;
                }
            }
        }

        EffectShelf shelf = EffectShelf.Of(world);
        int copies = 0;
        foreach ((string name, int count) in each)
        {
            shelf.Fill(builder, name, roles * count);
            copies += roles * count;
        }

        return copies;
    }
}
