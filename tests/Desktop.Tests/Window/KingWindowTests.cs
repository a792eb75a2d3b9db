using System.Globalization;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;
using static BumpCity.Desktop.Tests.Support.Hues;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The king panel in the real window, in one run of <c>--scene king</c> (the player's role runs
/// in at the palace door two seconds into a match): the panel as it stands, then a click on an
/// exit button where the panel, laid out headless at the window's size, puts it.
/// </summary>
public sealed class KingWindowTests
{
    private const int Inside = 240;
    private const int Left = 290;

    [Fact]
    public void The_panel_shows_its_exits_and_countdown_and_a_click_on_an_exit_closes_it()
    {
        using var run = new SceneShots();
        Layout layout = Layout.AtWindowSize(run.LayoutFolder);
        Vector2 exit = layout.Exits[1].center;
        run.Run("king", string.Create(CultureInfo.InvariantCulture, $"250 click {exit.x} {exit.y}\n"), Inside, Left);

        Picture inside = run.At(Inside);
        var rim = new Vector3(layout.Panel.xMin + 3f, layout.Panel.center.y, 0f);
        Assert.True(Gold(inside.At(rim)), $"the panel's rim shows {inside.At(rim)}");
        for (int i = 0; i < layout.Exits.Length; i++)
        {
            // inside the white ring, left of the number
            Rect r = layout.Exits[i];
            var face = new Vector3(r.center.x - (r.width * 0.3f), r.center.y, 0f);
            Assert.True(Blue(inside.At(face)), $"exit {i + 1} shows {inside.At(face)}");
        }

        Assert.True(Gold(inside.At(new Vector3(layout.Confirm.xMin + 30f, layout.Confirm.center.y, 0f))), "the leave-by-the-door button is gold");
        Assert.True(inside.Count(layout.Countdown, White) > 30, "the countdown's seconds");

        Picture left = run.At(Left);
        Assert.False(Gold(left.At(rim)), "the panel is still up after the exit's click");
    }

    /// <summary>Where the panel, built headless at the window's size, puts its rim, exit buttons, countdown and door button.</summary>
    private sealed record Layout(Rect Panel, Rect[] Exits, Rect Countdown, Rect Confirm)
    {
        public static Layout AtWindowSize(string data)
        {
            using var turn = HeadlessGame.Turn();
            World world = HeadlessGame.WindowSizedWorld(data);
            Game.Scene.Arena arena = ArenaScene.Build(world);
            KingPanelScript panel = arena.KingPanel;
            panel.gameObject.SetActive(true);
            UISystem.Of(world).RefreshLayouts();
            return new Layout(HeadlessGame.RectOf(panel), [.. panel.buttons.Select(HeadlessGame.RectOf)], HeadlessGame.RectOf(panel.timeText), HeadlessGame.RectOf(panel.roomConfirm));
        }

    }
}
