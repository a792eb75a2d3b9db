/*
 * Checks how the player's item count and level become sprite tags for the labels. The counter goes
 * through TmpText, which splits it into digits, and RefreshItems, which writes the label;
 * LevelSprites is static and needs no arena.
 */
namespace BumpCity.Game.Tests.Roles;

[Collection(ProcessStateCollection.Name)]
public sealed class CounterDisplayTests
{
    public CounterDisplayTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The last entry takes everything from the hundreds up: 1234 gives 4, 3 and 1234 / 100 = 12,
    /// and the label prints them in reverse.
    /// </summary>
    public static TheoryData<int, int[], string> Counts => new()
    {
        // count, digits least significant first, the counter's label
        { 0, [0, 0], "<sprite=0><sprite=0>" },
        { 7, [7, 0], "<sprite=0><sprite=7>" },
        { 42, [2, 4], "<sprite=4><sprite=2>" },
        { 99, [9, 9], "<sprite=9><sprite=9>" },
        { 100, [0, 0, 1], "<sprite=1><sprite=0><sprite=0>" },
        { 1234, [4, 3, 12], "<sprite=12><sprite=3><sprite=4>" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_counter_shows_at_least_two_digit_sprites_and_folds_thousands_into_the_first(int count, int[] digits, string label)
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        // Set directly, so the label changes only through the RefreshItems call below.
        player.itemList = count;

        player.RefreshItems();

        Assert.Equal(digits, player.TmpText(count));
        Assert.Equal(label, player.textList.text);
    }

    [Theory]
    [InlineData(1, "<sprite=1>")]
    [InlineData(7, "<sprite=7>")]
    [InlineData(9, "<sprite=9>")]
    [InlineData(10, "<sprite=1><sprite=0>")]
    public void The_level_label_is_one_sprite_below_level_10_and_two_at_it(int level, string label) =>
        Assert.Equal(label, PlayRolesScript.LevelSprites(level));
}
