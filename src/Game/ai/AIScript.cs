namespace BumpCity.Game;

/// <summary>
/// A rival's steering AI, beside its role and its navigation agent. Each frame, after movement,
/// it picks the rival's target (roles at normal speed and shops first, then the first sensed
/// passer-by or treasure, else the patrol circuit), chases weaker roles for a limited time, turns
/// back from stronger ones, fires the held skill by its type and buys skills at shops. It never
/// moves the rival: it only sets the agent's destination.
/// </summary>
public sealed class AIScript : Behaviour
{
    public const float ChaseLimit = 15f;
    public const float ArrivalRadius = 3f;
    public const int PatrolPoints = 16;
    public const int ShopPrice = 2;
    public const int LastSkillId = 32;
    public const string ShopTag = "Shop";

    public const string IncomeType = "收益型";
    public const string SpeedType = "加速型";
    public const string AttackType = "攻击型";
    public const string ProtectType = "保护型";

    /// <summary>The rival's role; found on the same object at start.</summary>
    public EnemyRolesScript rolesScript = null!;

    /// <summary>The rival's navigation agent; found on the same object at start.</summary>
    public NavMeshAgent meshAgent = null!;

    // where in the sensed list the last search stopped; the disposals remove that entry
    private int rolesNum;

    /// <summary>A chase is running.</summary>
    public bool enemyBl;

    /// <summary>Seconds the running chase has lasted.</summary>
    public float enemyTime;

    // the role the running chase started on: once it hides, the target is the patrol point, but the role is what the chase's end drops
    private GameObject? chased;

    protected override void Start()
    {
        rolesScript = GetComponent<EnemyRolesScript>()
            ?? throw new InvalidOperationException($"the steering AI on '{name}' has no rival role beside it");
        meshAgent = GetComponent<NavMeshAgent>()
            ?? throw new InvalidOperationException($"the steering AI on '{name}' has no navigation agent beside it");
    }

    protected override void LateUpdate() => Step(Time.deltaTime);

    /// <summary>One frame's decision.</summary>
    public void Step(float dt)
    {
        EnemyRolesScript role = rolesScript;
        if (HeldSkillIs(IncomeType))
        {
            FireIfReady();
        }

        if (role.currentTarget is not null && role.currentTarget.CompareTag(Tag.HideSkin))
        {
            FallBack();
        }

        if (enemyBl && Chase(dt))
        {
            return;
        }

        if (role.path.Count == 0)
        {
            if (Vector3.Distance(role.patrol[role.num].transform.position, transform.position) <= ArrivalRadius)
            {
                role.num = (role.num + 1) % PatrolPoints;
            }

            FallBack();
        }
        else
        {
            Searching();
        }

        GameObject target = role.currentTarget!;
        if (target.CompareTag(Tag.Player) || target.CompareTag(Tag.Roles))
        {
            EnemyDispose(target.tag);
        }
        else if (target.CompareTag(ShopTag) && role.itemList >= ShopPrice)
        {
            // the held skill ends first, as at any other replacement: left running, its effect would outlast it for good
            role.itemList -= ShopPrice;
            role.EndHeldSkill();
            role.TakeSkill(Random.Between(0, LastSkillId));
        }

        if (!role.currentTarget!.activeInHierarchy)
        {
            FallBack();
        }

        meshAgent.SetDestination(role.currentTarget!.transform.position);
    }

    /// <summary>Chooses a target from the sensed list: a role at normal speed or a shop first, else the first active entry, else the patrol point.</summary>
    public void Searching()
    {
        EnemyRolesScript role = rolesScript;
        List<GameObject> path = role.path;
        GameObject? candidate = null;
        for (int i = 0; i < path.Count; i++)
        {
            rolesNum = i;
            GameObject entry = path[i];
            if (entry.CompareTag(Tag.HideSkin))
            {
                // a hidden role is no target while hidden, not even the last resort
                continue;
            }

            if (IsPreferred(entry))
            {
                role.currentTarget = entry;
                return;
            }

            if (candidate is null && entry.activeInHierarchy)
            {
                candidate = entry;
            }
        }

        if (candidate is null)
        {
            FallBack();
        }
        else
        {
            role.currentTarget = candidate;
        }
    }

    /// <summary>Chases a weaker role, passes over an equal or an out-of-reach one, turns back from a stronger one.</summary>
    /// <param name="type">The target's tag, "Player" or "Roles".</param>
    public void EnemyDispose(string type)
    {
        EnemyRolesScript role = rolesScript;
        BaseRolesScript target = RoleOf(role.currentTarget!);
        int strength = role.unitLv + role.lvCompensate;
        if (target.unitLv < strength)
        {
            float speed = type == Tag.Player ? target.speed : AgentOf(target).speed;
            if (speed <= EnemyRolesScript.NormalSpeed)
            {
                if (HeldSkillIs(SpeedType) || HeldSkillIs(AttackType))
                {
                    FireIfReady();
                }

                StartChase();
            }
            else if (HeldSkillIs(SpeedType))
            {
                if (IsReady())
                {
                    Fire();
                    StartChase();
                }
            }
            else
            {
                DropSearched();
                Searching();
            }
        }
        else if (target.unitLv == strength)
        {
            DropSearched();
            Searching();
        }
        else
        {
            if (HeldSkillIs(SpeedType) || HeldSkillIs(ProtectType))
            {
                FireIfReady();
            }

            DropSearched();
            role.num = (role.num + PatrolPoints - 1) % PatrolPoints;
            FallBack();
        }
    }

    /// <summary>Follows the chased target; true while the chase goes on, false once it was given up this frame.</summary>
    private bool Chase(float dt)
    {
        EnemyRolesScript role = rolesScript;
        GameObject? target = role.currentTarget;
        enemyTime += dt;
        if (target is not null && target.CompareTag(Tag.Player) && RoleOf(target).speed > EnemyRolesScript.NormalSpeed)
        {
            enemyTime = ChaseLimit;
        }

        if (target is not null && enemyTime < ChaseLimit)
        {
            meshAgent.SetDestination(target.transform.position);
            return true;
        }

        EndChase();
        return false;
    }

    /// <summary>Ends the running chase: the chased role leaves the sensed list and the rival heads for its patrol point.</summary>
    public void EndChase()
    {
        // a bump can end a chase that was set up before this AI ran its first frame
        rolesScript ??= GetComponent<EnemyRolesScript>()!;
        enemyBl = false;
        enemyTime = 0f;
        if ((chased ?? rolesScript.currentTarget) is { } target)
        {
            rolesScript.path.Remove(target);
        }

        chased = null;
        FallBack();
    }

    private void StartChase()
    {
        enemyBl = true;
        chased = rolesScript.currentTarget;
    }

    private bool IsPreferred(GameObject entry)
    {
        if (entry.CompareTag(Tag.Player))
        {
            return RoleOf(entry).speed == EnemyRolesScript.NormalSpeed;
        }

        if (entry.CompareTag(Tag.Roles))
        {
            return AgentOf(RoleOf(entry)).speed == EnemyRolesScript.NormalSpeed;
        }

        return entry.CompareTag(ShopTag);
    }

    /// <summary>
    /// Removes the entry where the last search stopped. When the list has shrunk below that
    /// position the disposed target itself goes instead, which is what the position stood for.
    /// </summary>
    private void DropSearched()
    {
        EnemyRolesScript role = rolesScript;
        if (rolesNum < role.path.Count)
        {
            role.path.RemoveAt(rolesNum);
        }
        else if (role.currentTarget is not null)
        {
            role.path.Remove(role.currentTarget);
        }
    }

    private void FallBack() => rolesScript.currentTarget = rolesScript.patrol[rolesScript.num];

    private bool HeldSkillIs(string type) => rolesScript.currentSkill is { } skill && skill.skillType == type;

    private bool IsReady() => rolesScript.currentSkill is { } skill && skill.skillCountdown >= skill.skillCd;

    private void Fire() => rolesScript.currentSkill!.SkillFunction(rolesScript.skillAim);

    private void FireIfReady()
    {
        if (IsReady())
        {
            Fire();
        }
    }

    private static BaseRolesScript RoleOf(GameObject target) => target.GetComponent<BaseRolesScript>()
        ?? throw new InvalidOperationException($"'{target.name}' is tagged {target.tag} but carries no role");

    private static NavMeshAgent AgentOf(BaseRolesScript rival) => rival.GetComponent<NavMeshAgent>()
        ?? throw new InvalidOperationException($"the rival '{rival.name}' has no navigation agent");
}
