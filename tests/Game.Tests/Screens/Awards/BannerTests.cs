/*
 * Checks the banner's rotation and when a press on it may open the awards. Each test opens its own
 * arena; most bring it to the ready state first, then advance world time or press controls and
 * look at the result. Picture order is read from the child order under the banner, separately from
 * the x places, because the two do not change together.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Awards;

/// <summary>The home screen's rotating banner: every 5 seconds each picture moves on one place, and pressing it opens the awards.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BannerTests
{
    public BannerTests(ProcessStateFixture state) => state.Fresh();

    private static List<string> Order(AdvertisingScript banner) =>
        Enumerable.Range(0, 3).Select(k => banner.transform.GetChild(k).gameObject.name).ToList();

    private static List<float> Places(AdvertisingScript banner) =>
        Enumerable.Range(0, 3).Select(k => banner.transform.GetChild(k).localPosition.x).ToList();

    [Fact]
    public void Every_five_seconds_each_picture_moves_on_one_place_and_the_last_comes_back_first()
    {
        Arena arena = TestGame.Open().UntilReady();
        AdvertisingScript banner = arena.Banner;
        float[] at = banner.location;
        Assert.Equal(at, Places(banner));
        List<string> start = Order(banner);

        // With pictures A, B, C the first step gives C, A, B. At that moment just the picture that
        // came round is checked for its place; the others get another 1.1 s below.
        arena.RunUntil(() => Order(banner)[0] != start[0], 6f);
        float firstStep = arena.World.Time.time;
        Assert.Equal([start[2], start[0], start[1]], Order(banner));
        Assert.Equal(at[0], banner.transform.GetChild(0).localPosition.x);

        arena.Run(1.1f);
        Assert.Equal(at, Places(banner));

        // Measured from the first step, so the time spent getting ready does not count. C, A, B
        // becomes B, C, A.
        arena.RunUntil(() => Order(banner)[0] != start[2], 6f);
        Assert.InRange(arena.World.Time.time - firstStep, 4.9f, 5.1f);
        Assert.Equal([start[1], start[2], start[0]], Order(banner));
    }

    [Fact]
    public void Pressing_the_banner_opens_the_awards_but_only_once_the_profile_is_in()
    {
        Arena arena = TestGame.Open();
        // Called directly and before the arena is ready, so the refusal must come from the method
        // itself.
        arena.Banner.AwardPanel();
        Assert.False(arena.Awards.gameObject.activeSelf);

        arena.UntilReady();
        arena.Press(arena.Banner);

        Assert.True(arena.Awards.gameObject.activeSelf);
    }

    [Fact]
    public void The_banner_lies_under_the_name_dialog_so_a_press_there_does_not_open_the_awards()
    {
        Arena arena = TestGame.Open().UntilReady();
        arena.Press(arena.Home.modify);
        Assert.True(arena.Home.inputField.gameObject.activeInHierarchy);

        arena.Press(arena.Banner);

        Assert.False(arena.Awards.gameObject.activeSelf);
    }
}
