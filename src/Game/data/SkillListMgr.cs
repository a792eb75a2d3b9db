namespace BumpCity.Game;

/// <summary>
/// The skill table, read by Id and by position alike, so row i must hold Id i for 0 to <see cref="LastId"/>.
/// </summary>
public sealed class SkillListMgr : DataTableMgr<SkillListMgr, SkillList, SkillLists>
{
    public const int LastId = 32;

    /// <summary>The first effect of this row is also every role's level-up effect.</summary>
    public const int LevelUpEffectRow = 3;

    /// <summary>The shop and level-up draws add numbers up to this sum.</summary>
    public const int DrawSumMax = 99;

    protected override void Check(TableCheck check)
    {
        IReadOnlyList<SkillList> rows = List_Datas;
        check.IdsByPosition(rows, 0, LastId + 1, "技能 Id 0 到 32 与位置一一对应");
        check.NotEmpty(rows, static r => r.Name, "Name");
        check.NotEmpty(rows, static r => r.Icon, "Icon");
        for (int i = 0; i < rows.Count; i++)
        {
            CheckRow(check, i, rows[i]);
        }

        CheckWeights(check, rows);
    }

    private static void CheckRow(TableCheck check, int index, SkillList row)
    {
        if (!Contains(SkillList.Rarities, row.Rarity))
        {
            check.Row(index, row, "Rarity", $"应为 {string.Join("、", SkillList.Rarities)} 之一，实际为 \"{row.Rarity}\"");
        }

        if (!Contains(SkillList.Types, row.Type))
        {
            check.Row(index, row, "Type", $"应为 {string.Join("、", SkillList.Types)} 之一，实际为 \"{row.Type}\"");
        }

        int needed = EffectsNeeded(index);
        if (row.Effects.Length < needed || Array.Exists(row.Effects, string.IsNullOrWhiteSpace))
        {
            check.Row(index, row, "Effects", $"这个技能要用 {needed} 个特效，应列出 {needed} 个不为空的特效名，实际有 {row.Effects.Length} 个");
        }

        if (row.Cd < 0 || row.Duration < 0 || row.Delay < 0)
        {
            check.Row(index, row, row.Cd < 0 ? "Cd" : row.Duration < 0 ? "Duration" : "Delay", "时间不能为负数");
        }
    }

    /// <summary>The speed, freeze and bomb skills spawn a second effect; every other skill one.</summary>
    private static int EffectsNeeded(int id) => id is (>= 12 and <= 17) or (>= 27 and <= 29) ? 2 : 1;

    private static void CheckWeights(TableCheck check, IReadOnlyList<SkillList> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        check.NotDecreasing(rows, static r => r.Weight, "Weight", "权重是逐行累计的抽取门槛");
        SkillList last = rows[^1];
        if (last.Weight <= DrawSumMax)
        {
            check.Row(rows.Count - 1, last, "Weight", $"最后一行应大于 {DrawSumMax}，否则有的抽取落不到任何技能，实际为 {last.Weight}");
        }

        if (DrawableRows(rows) < 2)
        {
            check.Table($"权重至少要让两个不同的技能能被抽到（0 到 {DrawSumMax} 的抽取），否则商店的第二张卡永远抽不出来");
        }
    }

    /// <summary>Rows whose window [previous weight, own weight) meets 0..<see cref="DrawSumMax"/>.</summary>
    private static int DrawableRows(IReadOnlyList<SkillList> rows)
    {
        int count = 0;
        int previous = 0;
        foreach (SkillList row in rows)
        {
            int from = Math.Max(previous, 0);
            if (row.Weight > from && from <= DrawSumMax)
            {
                count++;
            }

            previous = Math.Max(previous, row.Weight);
        }

        return count;
    }

    private static bool Contains(IReadOnlyList<string> texts, string value)
    {
        foreach (string text in texts)
        {
            if (text == value)
            {
                return true;
            }
        }

        return false;
    }
}
