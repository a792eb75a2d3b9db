/*
 * Covers the circuit of patrol points 0 to 15 and the purchases a rival makes when its target is a
 * shop. The circuit tests set the patrol index and then either the rival's position or a stronger
 * role, tick once and read the new index and target. The shop tests set itemList and follow how it
 * falls as currentSkill is replaced, one purchase a frame.
 */
namespace BumpCity.Game.Tests.Steering;

/// <summary>The patrol circuit (onwards on arrival, back on retreat, both wrapping) and buying at a shop on it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PatrolAndShopTests
{
    public PatrolAndShopTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// A distance of exactly 3 still counts as arrival, while 3.1 leaves the index at 15.
    /// </summary>
    [Theory]
    [InlineData(15, 2.9f, 0)]
    [InlineData(15, 3f, 0)]
    [InlineData(15, 3.1f, 15)]
    [InlineData(4, 0f, 5)]
    public void Reaching_the_patrol_point_moves_on_to_the_next_and_15_is_followed_by_0(int num, float away, int next)
    {
        var rig = new SteeringRig();
        rig.Rival.num = num;
        rig.Rival.transform.position = rig.Rival.patrol[num].transform.position + new Vector3(0f, 0f, away);

        rig.Frame1();

        Assert.Equal(next, rig.Rival.num);
        Assert.Same(rig.Rival.patrol[next], rig.Rival.currentTarget);
        Assert.Equal(rig.Rival.patrol[next].transform.position, rig.Agent.destination);
    }

    /// <summary>
    /// A level 5 role makes the level 2 rival retreat, and one step back from 0 wraps to 15 instead
    /// of going negative.
    /// </summary>
    [Fact]
    public void Retreating_from_point_0_turns_back_to_point_15()
    {
        var rig = new SteeringRig();
        rig.Rival.num = 0;
        rig.Other.unitLv = 5;
        rig.Rival.path.Add(rig.Other.gameObject);

        rig.Frame1();

        Assert.Equal(15, rig.Rival.num);
        Assert.Same(rig.Rival.patrol[15], rig.Rival.currentTarget);
        Assert.Empty(rig.Rival.path);
    }

    [Fact]
    public void With_5_items_a_rival_heading_for_a_shop_buys_in_two_consecutive_frames_and_keeps_1()
    {
        var rig = new SteeringRig();
        // The tag alone makes the current patrol point a shop.
        rig.Rival.patrol[rig.Rival.num].tag = AIScript.ShopTag;
        rig.Rival.itemList = 5;
        int population = rig.Rival.population;

        rig.Frame1();
        Skill? first = rig.Rival.currentSkill;
        Assert.Equal(3, rig.Rival.itemList);
        rig.Frame1();
        Skill? second = rig.Rival.currentSkill;
        // The items went 5, 3, 1 at 2 a purchase; the one left is too few, so these frames must
        // change neither it nor the skill.
        rig.Frames(3);

        Assert.Equal(1, rig.Rival.itemList);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(second, rig.Rival.currentSkill);
        // Spending lowers itemList only; population is a separate count and keeps its value.
        Assert.Equal(population, rig.Rival.population);
    }

    [Fact]
    public void A_shop_in_the_sensed_list_is_preferred_to_a_treasure_before_it()
    {
        var rig = new SteeringRig();
        GameObject shop = SteeringRig.Thing(AIScript.ShopTag, "Shop");
        rig.Rival.path.AddRange([SteeringRig.Thing(Tag.Treasure), shop]);
        rig.Rival.itemList = 2;

        rig.Frame1();

        Assert.Same(shop, rig.Rival.currentTarget);
        // The shop marker stands far from the rival, so the purchase is made on choosing the shop,
        // without waiting for arrival.
        Assert.Equal(0, rig.Rival.itemList);
        Assert.NotNull(rig.Rival.currentSkill);
    }
}
