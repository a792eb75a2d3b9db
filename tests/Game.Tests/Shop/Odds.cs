namespace BumpCity.Game.Tests.Shop;

/// <summary>
/// The exact chances the draws should have, worked out by counting every combination of the
/// numbers drawn, and the comparison of counted draws against them.
/// </summary>
public static class Odds
{
    public const int Sums = 100;

    /// <summary>Chance of each sum of 0..49 plus 0..50.</summary>
    public static double[] PlayerSums() => Convolve([Uniform(49), Uniform(50)]);

    /// <summary>Chance of each sum of three 0..25 and one 0..24, with 45..53 thrown away and drawn again.</summary>
    public static double[] RivalSums()
    {
        double[] sums = Convolve([Uniform(25), Uniform(25), Uniform(25), Uniform(24)]);
        double kept = 0;
        for (int s = 0; s < sums.Length; s++)
        {
            if (s is >= 45 and <= 53)
            {
                sums[s] = 0;
            }

            kept += sums[s];
        }

        for (int s = 0; s < sums.Length; s++)
        {
            sums[s] /= kept;
        }

        return sums;
    }

    /// <summary>Chance of each table row: row i takes the sums from the previous row's weight up to its own (exclusive).</summary>
    public static double[] Rows(double[] sums)
    {
        IReadOnlyList<SkillList> rows = SkillListMgr.m_ins.List_Datas;
        var chances = new double[rows.Count];
        int from = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            for (int s = from; s < Math.Min(rows[i].Weight, sums.Length); s++)
            {
                chances[i] += sums[s];
            }

            from = Math.Max(from, rows[i].Weight);
        }

        return chances;
    }

    /// <summary>
    /// Every outcome was seen about as often as its chance says: within four standard deviations
    /// and one count; an outcome of chance 0 was never seen.
    /// </summary>
    public static void AssertMatches(double[] chances, int[] counts, string what)
    {
        int n = counts.Sum();
        for (int k = 0; k < chances.Length; k++)
        {
            double expected = chances[k] * n;
            if (chances[k] == 0)
            {
                Assert.True(counts[k] == 0, $"{what} {k} has no chance but came {counts[k]} times");
                continue;
            }

            double spread = 4 * Math.Sqrt(n * chances[k] * (1 - chances[k])) + 1;
            Assert.True(Math.Abs(counts[k] - expected) <= spread, $"{what} {k} came {counts[k]} times in {n}, expected about {expected:F0}");
        }
    }

    private static double[] Uniform(int max) => Enumerable.Repeat(1.0 / (max + 1), max + 1).ToArray();

    private static double[] Convolve(double[][] parts)
    {
        double[] sum = [1.0];
        foreach (double[] part in parts)
        {
            var next = new double[sum.Length + part.Length - 1];
            for (int a = 0; a < sum.Length; a++)
            {
                for (int b = 0; b < part.Length; b++)
                {
                    next[a + b] += sum[a] * part[b];
                }
            }

            sum = next;
        }

        return sum;
    }
}
