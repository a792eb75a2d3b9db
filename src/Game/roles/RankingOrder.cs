namespace BumpCity.Game;

/// <summary>
/// The places of a ranking table: highest value first, equal values in the table's insertion
/// order (so the player, added first, goes first among equals). An insertion sort into a buffer
/// the caller keeps, so the live leaderboard can redraw every frame without allocating.
/// </summary>
public static class RankingOrder
{
    /// <summary>Writes the entries of <paramref name="table"/> into the first <c>table.Count</c> slots of <paramref name="places"/>, first place first.</summary>
    public static void Sort<TKey>(OrderedDictionary<TKey, int> table, Span<KeyValuePair<TKey, int>> places)
        where TKey : notnull
    {
        int count = table.Count;
        if (places.Length < count)
        {
            throw new ArgumentException($"{places.Length} places cannot hold a table of {count}", nameof(places));
        }

        for (int i = 0; i < count; i++)
        {
            KeyValuePair<TKey, int> entry = table.GetAt(i);
            int k = i;
            while (k > 0 && places[k - 1].Value < entry.Value)
            {
                places[k] = places[k - 1];
                k--;
            }

            places[k] = entry;
        }
    }
}
