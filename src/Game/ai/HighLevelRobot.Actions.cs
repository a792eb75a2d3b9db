namespace BumpCity.Game;

/// <summary>The actions trees may call. Those that fire the held skill do nothing when the rival holds none.</summary>
public sealed partial class HighLevelRobot
{
    /// <summary>
    /// Takes the first sensed player's role or rival at normal speed, or shop; else the first entry.
    /// Fails on an empty sensed list, leaving the target as it was.
    /// </summary>
    [TreeAction]
    public TreeStatus SearchTargets()
    {
        List<GameObject> path = EnemyRolesScript.path;
        if (path.Count == 0)
        {
            return TreeStatus.Failure;
        }

        currentPath = path[0];
        foreach (GameObject entry in path)
        {
            if (IsPreferred(entry))
            {
                currentPath = entry;
                break;
            }
        }

        return TreeStatus.Success;
    }

    [TreeAction]
    public TreeStatus ReturnFail() => TreeStatus.Failure;

    [TreeAction]
    public void GoToTarget()
    {
        if (currentPath is null)
        {
            return;
        }

        Navigation.SetDestination(currentPath.transform.position);
        Debug.LogDebug($"GoToTarget:{currentPath}");
    }

    /// <summary>
    /// Steps the patrol index back and takes the sensed entry at that position; when the sensed
    /// list is too short for it, the patrol point of that index, so that the rival turns back.
    /// </summary>
    [TreeAction]
    public void RunAway()
    {
        EnemyRolesScript role = EnemyRolesScript;
        role.num = Math.Max(role.num - 1, 0);
        currentPath = role.num < role.path.Count ? role.path[role.num] : role.patrol[role.num];
    }

    /// <summary>Fires the held skill whether or not it is ready, as long as it has no delay.</summary>
    [TreeAction]
    public void UseSkill()
    {
        if (Held is { skillDelay: 0 })
        {
            Fire();
        }
    }

    [TreeAction]
    public void UseSpeedSkill()
    {
        if (HoldsUndelayed(SpeedTypeAsTested))
        {
            Fire();
        }
    }

    [TreeAction]
    public void AttackTarget() => Debug.LogDebug("AttackTarget");

    [TreeAction]
    public void DoExchange() => Debug.LogDebug("DoExchange");

    [TreeAction]
    public void DoLevelUp() => Debug.LogDebug("DoLevelUp");

    [TreeAction]
    public void EnterBuilding() => Debug.LogDebug("EnterBuilding");

    [TreeAction]
    public void OpenBoxOrAttackNPC() => Debug.LogDebug("OpenBoxOrAttackNPC ");

    [TreeAction]
    public void RefreshSkill() => Debug.LogDebug("RefreshSkill");

    [TreeAction]
    public void UseEffectSkill() => Debug.LogDebug("UseEffectSkill");

    private static bool IsPreferred(GameObject entry)
    {
        if (entry.CompareTag(Tag.Player))
        {
            return entry.GetComponent<PlayRolesScript>() is { } player && player.speed == EnemyRolesScript.NormalSpeed;
        }

        if (entry.CompareTag(Tag.Roles))
        {
            return entry.GetComponent<NavMeshAgent>() is { } agent && agent.speed == EnemyRolesScript.NormalSpeed;
        }

        return entry.CompareTag(Scene.SceneTags.Shop);
    }
}
