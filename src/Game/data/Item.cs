namespace BumpCity.Game;

/// <summary>
/// A weighted outcome list: <see cref="RandomProb"/> holds cumulative thresholds in percent, and
/// threshold i selects outcome i of <see cref="RandomItem"/>. An outcome of 1000 + n means n items;
/// 201 to 203 are skill-box grades.
/// </summary>
public sealed class Item : IDataRow
{
    public int Id { get; init; }

    public string Name { get; init; } = string.Empty;

    public string RandomType { get; init; } = string.Empty;

    public int[] RandomItem { get; init; } = [];

    public int[] RandomProb { get; init; } = [];

    public string Remark { get; init; } = string.Empty;

    /// <summary>Rolls 1 to 100 and returns the outcome it selects, or 0 when no threshold covers the roll.</summary>
    public int DrawOutcome() => OutcomeOf(Random.Between(1, 100));

    /// <summary>The outcome of the first threshold at or above <paramref name="roll"/>, or 0.</summary>
    public int OutcomeOf(int roll)
    {
        for (int i = 0; i < RandomProb.Length; i++)
        {
            if (RandomProb[i] >= roll)
            {
                return i < RandomItem.Length ? RandomItem[i] : 0;
            }
        }

        return 0;
    }
}

public sealed class Items : IDataFile<Item>
{
    public List<Item> Item { get; init; } = [];

    IReadOnlyList<Item> IDataFile<Item>.Rows => Item;
}

/// <summary>The outcome lists of passers-by and treasures, read by Id.</summary>
public sealed partial class ItemMgr : DataTableMgr<ItemMgr, Item, Items>
{
    /// <summary>Items carried by a passer-by.</summary>
    public const int PasserbyRow = 100;

    /// <summary>An ordinary treasure.</summary>
    public const int TreasureRow = 301;

    /// <summary>A treasure whose object name contains "gold".</summary>
    public const int GoldTreasureRow = 302;

    /// <summary>An outcome of <see cref="ItemCountBase"/> + n stands for n items.</summary>
    public const int ItemCountBase = 1000;

    public const int LowestBoxGrade = 201;
    public const int HighestBoxGrade = 203;

    /// <summary>
    /// Items gained from treasure row <paramref name="treasure"/> when its draw gave its first
    /// outcome: that outcome is the Id of another row whose first outcome carries the count.
    /// </summary>
    public int TreasureItemCount(Item treasure) => Dic_Datas[treasure.RandomItem[0]].RandomItem[0] - ItemCountBase;

    public static bool IsBoxGrade(int outcome) => outcome is >= LowestBoxGrade and <= HighestBoxGrade;
}
