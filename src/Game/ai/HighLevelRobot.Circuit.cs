namespace BumpCity.Game;

/// <summary>
/// Members the shipped tree needs beyond the debug-line set: walking the patrol circuit, buying
/// at a shop on it, and reading the held skill's type and readiness. Without them a tree-driven
/// rival with nothing sensed would stand still and never visit a shop.
/// </summary>
public sealed partial class HighLevelRobot
{
    /// <summary>Within this distance of a patrol point the rival has reached it.</summary>
    public const float PatrolArrival = 3f;

    /// <summary>What a skill costs at a shop.</summary>
    public const int ShopPrice = 2;

    /// <summary>The held skill's type, empty without one.</summary>
    [TreeProperty]
    public string SkillType => Held?.skillType ?? "";

    /// <summary>The held skill has cooled down since it last fired.</summary>
    [TreeCondition]
    public bool IsSkillReady() => Held is { } skill && skill.skillCountdown >= skill.skillCd;

    /// <summary>Targets the current patrol point, moving on to the next (15 is followed by 0) once within reach of it.</summary>
    [TreeAction]
    public void Patrol()
    {
        EnemyRolesScript role = EnemyRolesScript;
        if (Vector3.Distance(role.patrol[role.num].transform.position, transform.position) <= PatrolArrival)
        {
            role.num = (role.num + 1) % role.patrol.Count;
        }

        currentPath = role.patrol[role.num];
    }

    /// <summary>
    /// At a patrol point tagged "Shop", with at least 2 items: pays 2 items for a skill drawn from
    /// the whole table, ending the held skill first. Fails anywhere else or when the rival cannot pay.
    /// </summary>
    [TreeAction]
    public bool BuyAtShop()
    {
        EnemyRolesScript role = EnemyRolesScript;
        if (currentPath is null || !currentPath.CompareTag(Scene.SceneTags.Shop) || role.itemList < ShopPrice
            || Vector3.Distance(currentPath.transform.position, transform.position) > PatrolArrival)
        {
            return false;
        }

        role.itemList -= ShopPrice;
        role.EndHeldSkill();
        role.TakeSkill(Random.Between(0, SkillListMgr.LastId));
        return true;
    }
}
