namespace BumpCity.Game;

/// <summary>
/// A rival's offers: no panel, the skill is drawn and installed at once, and the old one is
/// ended first. The rivals' own shop visits are the steering AI's affair, not this one's.
/// </summary>
public sealed partial class SkillShop
{
    /// <summary>
    /// A level-up (or shop) for the rival <paramref name="enemy"/>: a sum drawn outside 45..53.
    /// A sum that finds no row still ends the old skill, whose object then stays in place.
    /// </summary>
    public void EnemyShopOrLvUp(GameObject enemy)
    {
        EnemyRolesScript rival = RivalOf(enemy);
        int sum = SkillDraw.RivalSum();
        rival.EndHeldSkill();
        int id = SkillDraw.RowAbove(sum);
        if (id != SkillDraw.NoRow)
        {
            rival.TakeSkill(id);
        }
    }

    /// <summary>A box for the rival <paramref name="enemy"/>; a level that is no box level gives nothing.</summary>
    public void EnemyBoxSkill(int lv, GameObject enemy)
    {
        if (SkillDraw.IsBoxLevel(lv))
        {
            _boxIds.Clear();
            EnemyBoxRandom(_boxIds, lv, enemy);
        }
    }

    /// <summary>One skill of box level <paramref name="k"/> for the rival, never the freezing one.</summary>
    public void EnemyBoxRandom(List<int> randomSkillList, int k, GameObject enemy)
    {
        EnemyRolesScript rival = RivalOf(enemy);
        rival.EndHeldSkill();
        SkillDraw.AddBoxIds(randomSkillList, k);
        int id;
        do
        {
            id = Random.Pick(randomSkillList);
        }
        while (SkillDraw.IsFreeze(id));

        rival.TakeSkill(id);
    }

    private static EnemyRolesScript RivalOf(GameObject enemy) => enemy.GetComponent<EnemyRolesScript>()
        ?? throw new InvalidOperationException($"'{enemy.name}' was offered a rival's skill but is no rival");
}
