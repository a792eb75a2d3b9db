namespace BumpCity.Game;

/// <summary>
/// The shop's draws over the skill table. The table's <c>Weight</c> column holds rising
/// thresholds, so a drawn sum picks the first row whose threshold lies above it; since a row's
/// position is its id, the position is the skill id. The player's two numbers make a
/// triangular sum that favours the middle rows; a rival's four numbers are bunched even more
/// tightly around the middle, which is why its middle band is thrown away and drawn again.
/// </summary>
public static class SkillDraw
{
    /// <summary>No row's threshold lies above the sum.</summary>
    public const int NoRow = -1;

    /// <summary>A rival's sums from here to <see cref="RivalBandLast"/> are drawn again.</summary>
    public const int RivalBandFirst = 45;

    public const int RivalBandLast = 53;

    /// <summary>The box levels a treasure gives; level L offers every third id from L − 201.</summary>
    public const int FirstBoxLevel = 201;

    public const int LastBoxLevel = 203;

    /// <summary>The ids of the freezing skill, which a rival never takes from a box.</summary>
    public const int FreezeFirstId = 15;

    public const int FreezeLastId = 17;

    private const int IdsPerKind = 3;

    /// <summary>0..49 plus 0..50: 0..99, most often near 50.</summary>
    public static int PlayerSum() => Random.Between(0, 49) + Random.Between(0, 50);

    /// <summary>Three numbers of 0..25 and one of 0..24 (0..99), drawn again while the sum is in 45..53.</summary>
    public static int RivalSum()
    {
        int sum;
        do
        {
            sum = Random.Between(0, 25) + Random.Between(0, 25) + Random.Between(0, 25) + Random.Between(0, 24);
        }
        while (sum is >= RivalBandFirst and <= RivalBandLast);

        return sum;
    }

    /// <summary>The position of the first row whose <c>Weight</c> is above <paramref name="sum"/>, or <see cref="NoRow"/>.</summary>
    public static int RowAbove(int sum)
    {
        IReadOnlyList<SkillList> rows = SkillListMgr.m_ins.List_Datas;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Weight > sum)
            {
                return i;
            }
        }

        return NoRow;
    }

    public static bool IsBoxLevel(int level) => level is >= FirstBoxLevel and <= LastBoxLevel;

    /// <summary>Adds the ids a box of <paramref name="level"/> offers, one of each kind of skill, all of one rarity.</summary>
    public static void AddBoxIds(List<int> ids, int level)
    {
        for (int id = level - FirstBoxLevel; id <= SkillListMgr.LastId; id += IdsPerKind)
        {
            ids.Add(id);
        }
    }

    public static bool IsFreeze(int id) => id is >= FreezeFirstId and <= FreezeLastId;
}
