using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The ranking and revive panels in the real window, from their preview scenes, checked where the
/// engine lays them out. In the ranking preview the player is third.
/// </summary>
public sealed class RankingWindowTests(RankingShots shots) : IClassFixture<RankingShots>
{
    private const int PlayerPlace = 3;

    [Fact]
    public void The_ranking_rings_the_players_row_in_gold_and_the_window_closed_over_it_keeps_its_points()
    {
        Picture shot = shots.Ranking;

        // the run ends with the ranking still up: the way out saved the 16 points of third place
        Assert.Contains("\"PlayIntegralCalculus\":16,", File.ReadAllText(Path.Combine(shots.RankingData, "PlayInfo.json")), StringComparison.Ordinal);

        for (int place = 1; place <= 8; place++)
        {
            Rect row = shots.Rows[place - 1];
            int gold = shot.Count(TopEdge(row), Gold);
            Assert.True((place == PlayerPlace) == (gold > row.width / 2), $"place {place}: {gold} gold pixels along its top edge");
        }

        Rect button = shots.DoubleReward;
        Assert.True(Gold(shot.At(new Vector3(button.center.x + button.width / 4f, button.yMin + 6f, 0f))), "the double-reward button is gold");
    }

    [Fact]
    public void A_click_on_the_dismiss_button_closes_the_ranking()
    {
        Rect board = shots.Board;

        Assert.True(Navy(shots.Ranking.At(new Vector3(board.center.x, board.yMin + 30f, 0f))), "the board shows where it is looked for");
        Assert.False(Navy(shots.Dismissed.At(new Vector3(board.center.x, board.yMin + 30f, 0f))), "the board is gone");
    }

    [Fact]
    public void The_revive_panel_shows_its_countdown_ring_in_gold_over_a_shaded_match()
    {
        Picture shot = shots.Revive;

        Rect ring = shots.ReviveRing;
        Assert.True(shot.Count(new Rect(ring.xMin, ring.center.y - 3f, ring.width, 6f), Gold) > 4, "the ring's sides are gold");
        Rect button = shots.ReviveButton;
        Assert.True(Gold(shot.At(new Vector3(button.xMax - 20f, button.center.y, 0f))), "the revive button is gold");
    }

    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    private static bool Navy((byte R, byte G, byte B) c) => c.B > c.R + 30 && c.B > c.G + 20 && c.R < 60;

    private static Rect TopEdge(Rect row) => new(row.xMin + row.width * 0.6f, row.yMax - 3f, row.width * 0.35f, 3f);
}
