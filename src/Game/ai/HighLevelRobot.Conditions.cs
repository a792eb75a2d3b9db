namespace BumpCity.Game;

/// <summary>
/// The conditions trees may test. Those that read the held skill answer false when the rival
/// holds none; those that read the target answer false without one.
/// </summary>
public sealed partial class HighLevelRobot
{
    private const string IncomeType = "收益型";
    private const string AttackType = "攻击型";
    private const string ProtectType = "保护型";

    /// <summary>The speed type as these conditions spell it; the skill table spells it "加速型", so they never match a shipped skill.</summary>
    private const string SpeedTypeAsTested = "加速类";

    [TreeCondition]
    public bool HasAttackSkill() => Say("HasAttackSkill", false);

    [TreeCondition]
    public bool HasAttOrProtectSkill()
    {
        bool answer = Held is { } skill
            && (skill.skillType == AttackType || (skill.skillType == ProtectType && skill.skillDelay == 0));
        return Say(answer ? "HasAttOrProtectSkill  true" : "HasAttOrProtectSkill  false", answer);
    }

    [TreeCondition]
    public bool HasCrossOrProtectSkill()
    {
        bool answer = EnemyRolesScript.lvCompensate > 0 || Held?.skillType == ProtectType;
        return Say(answer ? "HasCrossOrProtectSkill  true" : "HasCrossOrProtectSkill  false", answer);
    }

    [TreeCondition]
    public bool HasCrossSkill() => Say("HasCrossSkill", false);

    /// <summary>Fires an undelayed income skill whose countdown is exactly 0, and says so.</summary>
    [TreeCondition]
    public bool HasEffectSkill()
    {
        if (!HoldsUndelayed(IncomeType))
        {
            return Say("HasEffectSkill fasle", false);
        }

        if (Held!.skillCountdown != 0)
        {
            return Say("HasEffectSkill EnemyRolesScript.currentSkill.skillType  false", false);
        }

        Fire();
        return Say("HasEffectSkill EnemyRolesScript.currentSkill.skillType  true", true);
    }

    [TreeCondition]
    public bool HasProtectSkill() => Say("HasProtectSkill", false);

    [TreeCondition]
    public bool HasSpeedSkill()
    {
        bool answer = HoldsUndelayed(SpeedTypeAsTested);
        return Say(answer ? "HasSpeedSkill true" : "HasSpeedSkill false", answer);
    }

    /// <summary>Only an exact arrival counts (the vector equality's tiny tolerance).</summary>
    [TreeCondition]
    public bool IsArriveTarget()
    {
        bool answer = currentPath is not null && transform.position == currentPath.transform.position;
        return Say(answer ? "IsArriveTarget true" : "IsArriveTarget false", answer);
    }

    [TreeCondition]
    public bool IsBox() => Say("IsBox", true);

    [TreeCondition]
    public bool IsBoxOrNPC() => true;

    /// <summary>Starts the role's chase clock if it is stopped; true once it has run 15 seconds, which stops and clears it.</summary>
    [TreeCondition]
    public bool IsChaseTimeOut()
    {
        EnemyRolesScript role = EnemyRolesScript;
        if (!role.chaseBl)
        {
            role.chaseBl = true;
        }

        if (role.chaseTime >= ChaseLimit)
        {
            role.chaseTime = 0f;
            role.chaseBl = false;
            return Say("IsChaseTimeOut true", true);
        }

        return Say("IsChaseTimeOut false", false);
    }

    /// <summary>The target moves at other than normal speed; the line says false either way.</summary>
    [TreeCondition]
    public bool IsEnemySpBuff()
    {
        bool answer = currentPath is not null && (currentPath.CompareTag(Tag.Player)
            ? currentPath.GetComponent<PlayRolesScript>() is { } player && player.speed != EnemyRolesScript.NormalSpeed
            : currentPath.GetComponent<NavMeshAgent>() is { } agent && agent.speed != EnemyRolesScript.NormalSpeed);
        return Say("IsEnemySpBuff false", answer);
    }

    [TreeCondition]
    public bool IsExchangeShop() => Say("IsExchangeShop false", false);

    [TreeCondition]
    public bool IsFirstOne() => Say("IsFirstOne false", false);

    /// <summary>True when the target role's level is above the rival's own: the target is the stronger.</summary>
    [TreeCondition]
    public bool IsHightLvThanEnemy()
    {
        if (currentPath?.GetComponent<BaseRolesScript>() is not { } target)
        {
            return Say("IsHightLvThanEnemy false", false);
        }

        Debug.LogDebug($"{target.unitLv}");
        bool answer = EnemyRolesScript.unitLv < target.unitLv;
        return Say(answer ? "IsHightLvThanEnemy true" : "IsHightLvThanEnemy false", answer);
    }

    [TreeCondition]
    public bool IsKingBuilding() => Say("IsKingBuilding false", false);

    [TreeCondition]
    public bool IsLevShop() => Say("IsLevShop false", false);

    [TreeCondition]
    public bool IsNPC() => Say("IsNPC false", false);

    [TreeCondition]
    public bool IsSkillShop() => Say("IsSkillShop false", false);

    [TreeCondition]
    public bool IsTargetEnemy()
    {
        if (currentPath is null)
        {
            return Say("IsTargetEnemy false", false);
        }

        Debug.LogDebug(currentPath.tag);
        bool answer = currentPath.CompareTag(Tag.Player) || currentPath.CompareTag(Tag.Roles);
        return Say(answer ? "IsTargetEnemy true" : "IsTargetEnemy false", answer);
    }

    [TreeCondition]
    public bool ReturnSuc() => Say("ReturnSuc", true);

    private static bool Say(string line, bool answer)
    {
        Debug.LogDebug(line);
        return answer;
    }
}
