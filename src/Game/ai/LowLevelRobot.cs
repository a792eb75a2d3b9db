/*
 * Gives behaviour trees a vocabulary of conditions and actions with fixed outcomes: no method
 * reads or changes anything, so calls need no order and a branch guarded by one of these
 * conditions is not entered.
 */
namespace BumpCity.Game;

/// <summary>An agent offered to the trees whose every condition answers false and whose every action does nothing.</summary>
public sealed class LowLevelRobot : Agent
{
    /// <summary>
    /// Plain text here, whereas HighLevelRobot exposes a PlayerState under the same name; no method
    /// in this class reads or sets it.
    /// </summary>
    [TreeProperty]
    public string State { get; set; } = "";

    [TreeCondition] public bool HasAttackSkill() => false;

    [TreeCondition] public bool HasCrossSkill() => false;

    [TreeCondition] public bool HasProtectSkill() => false;

    [TreeCondition] public bool HasSpeedSkill() => false;

    [TreeCondition] public bool IsArriveTarget() => false;

    /// <summary>
    /// Opposite of HighLevelRobot, whose IsBox answers true, so the same test branches differently
    /// on the two agents.
    /// </summary>
    [TreeCondition] public bool IsBox() => false;

    [TreeCondition] public bool IsChaseTimeOut() => false;

    [TreeCondition] public bool IsExchangeShop() => false;

    [TreeCondition] public bool IsFirstOne() => false;

    [TreeCondition] public bool IsHightLvThanEnemy() => false;

    [TreeCondition] public bool IsKingBuilding() => false;

    [TreeCondition] public bool IsLevShop() => false;

    [TreeCondition] public bool IsNPC() => false;

    [TreeCondition] public bool IsSkillShop() => false;

    [TreeCondition] public bool IsSpBuff() => false;

    [TreeCondition] public bool IsTargetEnemy() => false;

    [TreeAction] public void AttackTarget() { }

    [TreeAction] public void EnterBuilding() { }

    [TreeAction] public void GoToTarget() { }

    [TreeAction] public void RefreshSkill() { }

    /// <summary>
    /// An action without a result here, but a condition returning true on HighLevelRobot.
    /// </summary>
    [TreeAction] public void ReturnSuc() { }

    [TreeAction] public void RunAway() { }

    [TreeAction] public void SearchTarget() { }

    [TreeAction] public void UseSkill() { }

    [TreeAction] public void UseSpeedSkill() { }
}
