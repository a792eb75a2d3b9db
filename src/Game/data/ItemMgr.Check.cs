/*
 * Checks the outcome rows that draws depend on, once InitDatas has filled List_Datas and
 * Dic_Datas. Check sends the passer-by row and both treasure rows through TryDrawRow, which tests
 * the shape common to them, and then tests what their outcomes mean. Problems only collect in the
 * TableCheck; the rows stay loaded whatever is found.
 */
namespace BumpCity.Game;

public sealed partial class ItemMgr
{
    protected override void Check(TableCheck check)
    {
        CheckPasserby(check);
        CheckTreasure(check, TreasureRow);
        CheckTreasure(check, GoldTreasureRow);
    }

    private void CheckPasserby(TableCheck check)
    {
        if (!TryDrawRow(check, PasserbyRow, "路人携带的道具", out Item? row, out int index))
        {
            return;
        }

        for (int i = 0; i < row.RandomItem.Length; i++)
        {
            // Exactly 1000 passes and stands for zero items.
            if (row.RandomItem[i] < ItemCountBase)
            {
                check.Row(index, row, "RandomItem", $"第 {i + 1} 项 {row.RandomItem[i]} 应为 1000 + 道具数");
            }
        }
    }

    private void CheckTreasure(TableCheck check, int id)
    {
        if (!TryDrawRow(check, id, id == TreasureRow ? "普通宝箱" : "黄金宝箱", out Item? row, out int index))
        {
            return;
        }

        // TryDrawRow returned true, so the list has a first entry; TreasureItemCount follows the
        // same link to reach the count.
        int countRowId = row.RandomItem[0];
        if (!Dic_Datas.TryGetValue(countRowId, out Item? countRow))
        {
            check.Row(index, row, "RandomItem", $"首项 {countRowId} 应为记录道具数的行的 Id，但没有 Id 为 {countRowId} 的行");
        }
        else if (countRow.RandomItem.Length == 0 || countRow.RandomItem[0] < ItemCountBase)
        {
            check.Row(IndexOf(countRow), countRow, "RandomItem", $"首项应为 1000 + 道具数（宝箱 {id} 由此得出道具数）");
        }

        for (int i = 1; i < row.RandomItem.Length; i++)
        {
            // A later outcome equal to the first is reported even within 201 to 203, since its
            // value could not be told from the count link.
            if (!IsBoxGrade(row.RandomItem[i]) || row.RandomItem[i] == countRowId)
            {
                check.Row(index, row, "RandomItem", $"第 {i + 1} 项 {row.RandomItem[i]} 应为技能宝箱等级 201、202 或 203");
            }
        }
    }

    /// <summary>A row that the outcome draw runs on: present, as many thresholds as outcomes, ascending, the last 100.</summary>
    private bool TryDrawRow(TableCheck check, int id, string use, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Item? row, out int index)
    {
        index = -1;
        if (!Dic_Datas.TryGetValue(id, out row))
        {
            check.Table($"缺少 Id 为 {id} 的行（{use}）");
            return false;
        }

        index = IndexOf(row);
        bool sound = true;
        if (row.RandomItem.Length == 0 || row.RandomItem.Length != row.RandomProb.Length)
        {
            check.Row(index, row, "RandomProb", $"RandomItem 有 {row.RandomItem.Length} 项，RandomProb 有 {row.RandomProb.Length} 项，两者应一一对应且不为空");
            // Only a missing row or this mismatch yields false; threshold problems below are
            // reported, yet the caller's checks still run.
            sound = false;
        }

        for (int i = 1; i < row.RandomProb.Length; i++)
        {
            // OutcomeOf stops at the first threshold reaching the roll, so with 30, 30 the second
            // outcome could never be drawn.
            if (row.RandomProb[i] <= row.RandomProb[i - 1])
            {
                check.Row(index, row, "RandomProb", $"累计概率应逐项增大，第 {i + 1} 项 {row.RandomProb[i]} 不大于前一项 {row.RandomProb[i - 1]}");
            }
        }

        // With a last threshold of 90, rolls 91 to 100 would give outcome 0.
        if (row.RandomProb.Length > 0 && row.RandomProb[^1] != 100)
        {
            check.Row(index, row, "RandomProb", $"最后一项应为 100（覆盖 1 到 100 的每次抽取），实际为 {row.RandomProb[^1]}");
        }

        return sound;
    }
}
