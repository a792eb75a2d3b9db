using System.Globalization;
using System.Text.RegularExpressions;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;
using static BumpCity.Desktop.Tests.Support.Hues;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The settings panel in the real window, in one scripted run: the music slider's handle dragged
/// from the full end to a quarter, a click at three fifths of the sound slider, then the privacy
/// settings button. Where to press and look comes from the panel laid out headless at the
/// window's size.
/// </summary>
public sealed partial class SettingsWindowTests
{
    private const float Music = 0.25f;
    private const float Sound = 0.6f;
    private const int Moved = 80;
    private const int Paged = 120;

    [Fact]
    public void Dragged_and_clicked_sliders_fill_to_the_pointer_and_are_saved_and_the_privacy_page_opens()
    {
        using var run = new SceneShots();
        Layout layout = Layout.AtWindowSize(run.LayoutFolder);
        string script = string.Create(CultureInfo.InvariantCulture, $"""
            40 down {layout.Music.xMax - 2f} {layout.Music.center.y}
            42 move {Along(layout.Music, 0.6f)} {layout.Music.center.y}
            44 move {Along(layout.Music, Music)} {layout.Music.center.y}
            46 up {Along(layout.Music, Music)} {layout.Music.center.y}
            60 click {Along(layout.Sound, Sound)} {layout.Sound.center.y}
            90 click {layout.PrivacySetting.center.x} {layout.PrivacySetting.center.y}

            """);
        run.Run("settings", script, Moved, Paged);

        Picture moved = run.At(Moved);
        foreach ((string name, Rect track, float value) in new[] { ("music", layout.Music, Music), ("sound", layout.Sound, Sound) })
        {
            // the handle covers about a tenth of the track around the value
            Assert.True(Gold(moved.At(Point(track, value - 0.15f))), $"{name}: the fill reaches short of the value");
            Assert.False(Gold(moved.At(Point(track, value + 0.15f))), $"{name}: the fill goes on past the value");
        }

        string profile = File.ReadAllText(Path.Combine(run.DataFolder, "PlayInfo.json"));
        Assert.InRange(Saved(profile, "PlayMusicVolume"), 23, 27);
        Assert.InRange(Saved(profile, "PlaySoundVolume"), 58, 62);

        var privacyButton = new Vector3(layout.Privacy.center.x, layout.Privacy.yMin + 8f, 0f);
        Assert.False(Pale(moved.At(privacyButton)), "the privacy page shows before its button was pressed");
        Assert.True(Pale(run.At(Paged).At(privacyButton)), $"the privacy page's first button shows {run.At(Paged).At(privacyButton)}");
    }

    private static float Along(Rect track, float value) => track.xMin + (track.width * value);

    private static Vector3 Point(Rect track, float value) => new(Along(track, value), track.center.y, 0f);

    private static int Saved(string profile, string field) =>
        int.Parse(Field().Matches(profile).Single(m => m.Groups[1].Value == field).Groups[2].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex("\"(\\w+)\":(\\d+)")]
    private static partial Regex Field();

    /// <summary>Where the panel and its privacy page, built headless at the window's size, put the sliders' tracks and the buttons.</summary>
    private sealed record Layout(Rect Music, Rect Sound, Rect PrivacySetting, Rect Privacy)
    {
        public static Layout AtWindowSize(string data)
        {
            using var turn = HeadlessGame.Turn();
            World world = HeadlessGame.WindowSizedWorld(data);
            Game.Scene.Arena arena = ArenaScene.Build(world);
            SettingPanelScript settings = arena.Settings;
            settings.gameObject.SetActive(true);
            settings.privacySettingPanel.SetActive(true);
            world.Step(1);
            UISystem.Of(world).RefreshLayouts();
            return new Layout(HeadlessGame.RectOf(settings.musicVolume), HeadlessGame.RectOf(settings.soundVolume), HeadlessGame.RectOf(settings.privacySetting), HeadlessGame.RectOf(settings.privacy));
        }

    }
}
