/*
 * Checks the awards panel and the banner by sampling single pixels of screenshots and sorting them
 * into loose colour families. The pictures and element rectangles come from one AwardShots
 * fixture, which xUnit builds before the first test and shares between them; the tests only read
 * it, so their order does not matter. Clear and Edge choose points within an element that avoid
 * its text and icons.
 */
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>The awards panel and the home banner in the real window, checked by pixels where the engine lays them out.</summary>
public sealed class AwardsWindowTests(AwardShots shots) : IClassFixture<AwardShots>
{
    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 150 && c.B < 120;

    /// <summary>
    /// Channels must lie within 40 of each other, with red above 90 to keep out near-black. A pixel
    /// that passes cannot be Gold, whose red and blue are over 80 apart, nor Greenish.
    /// </summary>
    private static bool Grey((byte R, byte G, byte B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 40 && c.R > 90;

    private static bool Greenish((byte R, byte G, byte B) c) => c.G > c.R + 60 && c.G > c.B + 40;

    private static bool Bluish((byte R, byte G, byte B) c) => c.B > c.R + 80 && c.B > c.G + 40;

    /// <summary>A point of the picture's area that no text or icon covers: low in the middle.</summary>
    private static Vector3 Clear(Rect r) => new(r.center.x, r.yMin + (r.height * 0.12f), 0f);

    /// <summary>The left edge of a tile, half way up, clear of its caption and icon.</summary>
    private static Vector3 Edge(Rect r) => new(r.xMin + (r.width * 0.08f), r.center.y, 0f);

    [Fact]
    public void The_banner_shows_the_daily_task_first_and_the_sign_in_track_after_its_step()
    {
        Assert.True(Greenish(shots.Home.At(Clear(shots.Banner))), $"the banner shows {shots.Home.At(Clear(shots.Banner))}, not the green daily-task picture");
        // HomeLater is taken at frame 420, against frame 40 for Home; both runs close the panel at
        // frame 20.
        Assert.True(Bluish(shots.HomeLater.At(Clear(shots.Banner))), $"after 7 s the banner shows {shots.HomeLater.At(Clear(shots.Banner))}, not the blue sign-in picture");
    }

    [Fact]
    public void The_panel_has_a_gold_frame_over_the_home_screen()
    {
        var rim = new Vector3(shots.Window.xMin + 4f, shots.Window.center.y, 0f);

        Assert.True(Gold(shots.Opened.At(rim)), $"the window's rim shows {shots.Opened.At(rim)}");
        // Sampling the same point with the panel closed shows that the gold belongs to the panel
        // and not to the screen behind it.
        Assert.False(Gold(shots.Home.At(rim)), "the home screen alone, the panel closed by its key, still shows gold there");
    }

    [Fact]
    public void A_fresh_profile_shows_a_gold_sign_in_button_day_one_unmarked_and_the_task_not_claimable()
    {
        Assert.True(Gold(shots.Opened.At(Edge(shots.SignInButton))), $"the sign-in button shows {shots.Opened.At(Edge(shots.SignInButton))}");
        Assert.False(Greenish(shots.Opened.At(Edge(shots.FirstDay))), "day 1 is marked before any sign-in");
        Assert.True(Grey(shots.Opened.At(Edge(shots.NotClaimable))), $"the not-claimable view shows {shots.Opened.At(Edge(shots.NotClaimable))}");
    }

    [Fact]
    public void A_click_on_the_sign_in_button_marks_day_one_green_and_greys_the_button()
    {
        // The click comes at frame 30 and the picture at frame 50, which leaves 20 frames for the
        // panel to change.
        Assert.True(Greenish(shots.SignedIn.At(Edge(shots.FirstDay))), $"day 1 shows {shots.SignedIn.At(Edge(shots.FirstDay))} after signing in");
        Assert.True(Grey(shots.SignedIn.At(Edge(shots.SignInButton))), $"the sign-in button shows {shots.SignedIn.At(Edge(shots.SignInButton))} after signing in");
    }
}
