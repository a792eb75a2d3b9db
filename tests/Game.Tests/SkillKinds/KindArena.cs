using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Roles;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.SkillKinds;

/// <summary>
/// Holding, firing and touching with the real skill kinds. The small arena registers every
/// effect the skill table names as one that plays until something destroys it, so a test sees
/// exactly which effects a skill removes. It has the scene's physics layers; the player's role
/// stands still unless a test lets it run.
/// </summary>
public static class KindArena
{
    public const float Frame = 0.02f;

    public static RoleArena Build(int rivals = 1)
    {
        RoleArena arena = RoleArena.Build(rivals);
        ArenaLayers.Register(arena.World.Physics);
        foreach (string name in EffectTemplates.Names())
        {
            arena.World.Resources.Register(new Template(BaseRolesScript.EffectsFolder + name, _ => RoleArena.Effect(name)));
        }

        foreach (EnemyRolesScript rival in arena.Rivals)
        {
            StaticData.enemyRoles.Add(rival);
        }

        arena.Player.moveBl = false;
        return arena;
    }

    /// <summary>The real scene with a match started; the player's role runs, the rivals' steering is off.</summary>
    public static Arena Started()
    {
        Arena arena = TestArena.Build();
        ArenaMatch.Start(arena);

        // on a spawn point no rival was dealt, facing north, the running role meets only what a test puts there
        Transform player = arena.Player.transform;
        Vector3 open = FreeSpawnPoint(arena);
        player.SetPositionAndRotation(new Vector3(open.x, player.position.y, open.z), Quaternion.identity);
        return arena.HoldRivals();
    }

    private static Vector3 FreeSpawnPoint(Arena arena)
    {
        for (int i = 0; i < arena.SpawnPoints.childCount; i++)
        {
            Vector3 point = arena.SpawnPoints.GetChild(i).position;
            if (arena.RivalRoles.All(r => (new Vector3(r.transform.position.x, point.y, r.transform.position.z) - point).magnitude > 3f))
            {
                return point;
            }
        }

        throw new InvalidOperationException("every spawn point has a rival on it");
    }

    /// <summary>Gives the role skill <paramref name="id"/>, ready, the way each kind of role is given one.</summary>
    public static Skill Give(BaseRolesScript role, int id)
    {
        if (role is PlayRolesScript player)
        {
            player.skillNum = id;
            player.RandomSkill();
        }
        else
        {
            role.currentSkill = new SkillPlant(id).SkillCreate();
        }

        return role.currentSkill!;
    }

    /// <summary>Gives and fires skill <paramref name="id"/>.</summary>
    public static Skill Fire(BaseRolesScript role, int id)
    {
        Skill skill = Give(role, id);
        skill.SkillFunction(Aim(role));
        return skill;
    }

    /// <summary>What the role's skill button or AI passes to its skill.</summary>
    public static GameObject[] Aim(BaseRolesScript role) => role switch
    {
        PlayRolesScript player => player.skillAim,
        EnemyRolesScript rival => rival.skillAim,
        _ => throw new ArgumentException("no such role", nameof(role)),
    };

    /// <summary>What the role's duration timer passes to its skill.</summary>
    public static GameObject[] Eliminate(BaseRolesScript role) => role switch
    {
        PlayRolesScript player => player.skillEliminate,
        EnemyRolesScript rival => rival.skillEliminate,
        _ => throw new ArgumentException("no such role", nameof(role)),
    };

    /// <summary>The holder's contact hooks run as its contact handler runs them after touching <paramref name="other"/>.</summary>
    public static void Touch(BaseRolesScript holder, BaseRolesScript other)
    {
        holder.skillDelegate?.Invoke(new[] { holder.gameObject, other.gameObject });
        if (holder is PlayRolesScript)
        {
            holder.skillDelegateItself?.Invoke(new[] { holder.gameObject });
        }
    }

    public static int Hooks(BaseRolesScript role) => role.skillDelegate?.GetInvocationList().Length ?? 0;

    public static int ItselfHooks(BaseRolesScript role) => role.skillDelegateItself?.GetInvocationList().Length ?? 0;

    /// <summary>Names of the effects still attached to the role, in the order they came.</summary>
    public static string[] Effects(BaseRolesScript role) => role.effectss.Where(e => e).Select(e => e.name).ToArray();

    /// <summary>Sounds playing on the player's second source, as indices into the skill-sound list (-1 for other sounds).</summary>
    public static int[] SkillSounds(World world, PlayRolesScript player) =>
        world.Audio.Voices.Where(v => v.source == player.audioSource1).Select(v => StaticData.skillAudios.IndexOf(v.clip)).ToArray();

    /// <summary>Puts <paramref name="target"/> 2.5 units ahead of the player's role, standing still, so that the running role touches it.</summary>
    public static void StandAhead(PlayRolesScript player, BaseRolesScript target)
    {
        Vector3 at = player.transform.position + player.transform.forward * 2.5f;
        target.transform.position = new Vector3(at.x, target.transform.position.y, at.z);
        if (target is EnemyRolesScript rival)
        {
            rival.agent.speed = 0f;
        }
    }

    /// <summary>Single physics steps until <paramref name="done"/> holds; fails after <paramref name="seconds"/>.</summary>
    public static void StepUntil(World world, Func<bool> done, float seconds = 3f)
    {
        for (float t = 0f; !done(); t += Frame)
        {
            Assert.True(t < seconds, "the arena did not get there in time");
            world.Tick(Frame);
        }
    }
}
