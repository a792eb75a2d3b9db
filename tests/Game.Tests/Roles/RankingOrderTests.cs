/*
 * Runs RankingOrder.Sort over small tables and checks the order of the keys it writes, the buffer
 * slots it must not touch and the exception for a buffer that is too short. Table rows are given
 * as text and parsed by the theory before sorting.
 */
namespace BumpCity.Game.Tests.Roles;

/// <summary>The places of a ranking table: highest value first, equal values in insertion order.</summary>
public sealed class RankingOrderTests
{
    public static TheoryData<string, string, string> Tables => new()
    {
        // entries as "name=value", in insertion order; the expected names in place order
        { "empty", "", "" },
        { "all equal keep the table's order", "p=1 a=1 b=1 c=1", "p a b c" },
        { "rising values come out reversed", "p=1 a=2 b=3 c=4", "c b a p" },
        { "ties under a leader keep the table's order", "p=3 a=3 b=6 c=3 d=1", "b p a c d" },
        { "a tie at the bottom keeps the table's order", "p=1 a=5 b=1 c=2", "a c p b" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Places_are_by_value_with_ties_in_insertion_order(string label, string entries, string expected)
    {
        OrderedDictionary<string, int> table = [];
        // The empty row relies on RemoveEmptyEntries: without it Split would yield one empty
        // entry, and parts[1] would be out of range.
        foreach (string entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split('=');
            table.Add(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        // Two slots more than needed show that Sort writes no further than the table's count; the
        // spare keys must still be null.
        var places = new KeyValuePair<string, int>[table.Count + 2];
        RankingOrder.Sort(table, places);

        string ranked = string.Join(' ', places[..table.Count].Select(p => p.Key));
        Assert.True(ranked == expected, $"{label}: {ranked}");
        Assert.All(places[table.Count..], p => Assert.Null(p.Key));
    }

    [Fact]
    public void A_buffer_smaller_than_the_table_is_refused()
    {
        OrderedDictionary<string, int> table = new() { ["p"] = 1, ["a"] = 2 };

        Assert.Throws<ArgumentException>(() => RankingOrder.Sort(table, new KeyValuePair<string, int>[1]));
    }
}
