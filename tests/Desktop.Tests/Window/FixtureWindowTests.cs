/*
 * Reads single points and whole rectangles from two finished screenshots, one of an untouched run
 * and one of a run with scripted input. The fixture's layout supplies the places to look, in
 * pixels with y counted upwards from the bottom. Flat shapes are judged by colour, often through
 * Dominant, while text is judged by comparing the ink of two rectangles. The tests only read the
 * shared pictures, so they need no order among themselves.
 */
using BumpCity.Desktop.Demo;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>Pixels of the real window's screenshots of the fixture scene, checked against what the engine says.</summary>
[Collection(WindowCollection.Name)]
public class FixtureWindowTests(FixtureShots shots)
{
    // ink that matches its twin differs in a few edge pixels; a different text differs in most
    private const double SameText = 0.2;
    /// <summary>
    /// A mismatch between the two limits, 0.4 for example, passes neither kind of check, so an
    /// unclear picture fails instead of counting as same or different.
    /// </summary>
    private const double OtherText = 0.6;

    [Fact]
    public void The_screenshot_has_the_window_size()
    {
        Assert.Equal((WindowRun.Width, WindowRun.Height), (shots.Still.Width, shots.Still.Height));
    }

    public static TheoryData<string, int> Cubes => new()
    {
        // cube, colour channel that dominates its faces (0 red, 1 green)
        { FixtureScene.RightCubeName, 0 },
        { FixtureScene.UpperCubeName, 1 },
    };

    [Theory]
    [MemberData(nameof(Cubes))]
    public void A_cube_lands_where_the_camera_projects_it_and_not_at_its_mirror_image(string cube, int channel)
    {
        Vector3 p = shots.Layout.Projected(cube);
        // Flips both axes about the window's centre, where a picture turned upside down and back
        // to front would show the cube. The cube must stand away from the centre, or both points
        // would coincide and the two checks would contradict each other.
        var mirrored = new Vector3(WindowRun.Width - p.x, WindowRun.Height - p.y, p.z);

        Assert.True(Dominant(shots.Still.At(p), channel), $"{cube} at {p} shows {shots.Still.At(p)}");
        Assert.False(Dominant(shots.Still.At(mirrored), channel), $"the mirror point {mirrored} of {cube} shows {shots.Still.At(mirrored)}");
    }

    [Fact]
    public void A_see_through_pane_blends_with_what_lies_behind_it()
    {
        Vector3 pane = shots.Layout.Projected(FixtureScene.GlassName);
        // The reference point has to clear the pane and still lie on the same ground, so widening
        // the pane past 100 pixels from its centre spoils the comparison.
        var beside = new Vector3(pane.x + 100f, pane.y, pane.z);
        var seen = shots.Still.At(pane);
        var ground = shots.Still.At(beside);

        // half blue over grey: bluer than the ground, but the ground's red still shows through
        Assert.True(seen.B > seen.R + 40, $"the pane shows {seen}, not blue");
        // With a ground red of 120 the pane may show 36 to 84: an opaque blue pane falls below the
        // range, an undrawn one above it.
        Assert.InRange(seen.R, ground.R * 0.3, ground.R * 0.7);
    }

    [Fact]
    public void The_cube_on_plus_x_is_right_of_centre_and_the_cube_on_plus_y_above()
    {
        Assert.True(shots.Layout.Projected(FixtureScene.RightCubeName).x > WindowRun.Width / 2f);
        Assert.True(shots.Layout.Projected(FixtureScene.UpperCubeName).y > WindowRun.Height / 2f);
    }

    [Fact]
    public void A_Chinese_label_draws_four_different_characters_not_boxes()
    {
        Rect label = shots.Layout.RectOf(FixtureScene.ChineseLabelName);
        Rect ink = InkBounds(shots.Still, label);
        // Cells divide the ink's own width, not the label's, so padding cannot shift them: four
        // characters over 80 pixels of ink get 20 each. Length counts UTF-16 units, so each
        // character must take just one.
        float cell = ink.width / FixtureScene.ChineseText.Length;
        var cells = new Rect[FixtureScene.ChineseText.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = new Rect(ink.xMin + i * cell, ink.yMin, cell, ink.height);
            Assert.True(Ink.Count(shots.Still, cells[i]) > cell * ink.height * 0.08, $"character {i} has almost no ink");
        }

        for (int i = 0; i < cells.Length; i++)
        {
            for (int j = i + 1; j < cells.Length; j++)
            {
                // Missing glyphs drawn as the same box would match each other, so each pair is
                // compared once.
                Assert.True(Ink.Mismatch(shots.Still, cells[i], cells[j]) > OtherText, $"characters {i} and {j} look alike");
            }
        }
    }

    [Fact]
    public void A_scripted_click_on_the_button_changes_its_label()
    {
        Rect button = shots.Layout.RectOf(FixtureScene.ButtonName);
        Rect twin = shots.Layout.RectOf(FixtureScene.ClickedTwinName);

        // The untouched run must differ from the twin first, or the match after the click would
        // prove nothing.
        Assert.True(Ink.Mismatch(shots.Still, button, twin) > OtherText, "before the click the button already reads like its twin");
        Assert.True(Ink.Mismatch(shots.Played, button, twin) < SameText, "after the click the button does not read like its twin");
    }

    [Fact]
    public void A_radial_fill_of_one_half_covers_half_its_square()
    {
        Rect fill = shots.Layout.RectOf(FixtureScene.RadialFillName);
        int covered = shots.Still.Count(fill, c => c.R > 200 && c.G < 60 && c.B > 200);

        double share = covered / (double)(fill.width * fill.height);
        // For an amount of 0.5 the share may run from 0.48 to 0.52, which leaves room for blended
        // edge pixels that miss the colour limits.
        Assert.InRange(share, FixtureScene.RadialFillAmount - 0.02, FixtureScene.RadialFillAmount + 0.02);
    }

    [Fact]
    public void A_typed_Chinese_name_shows_in_the_input_field()
    {
        Rect field = shots.Layout.RectOf(FixtureScene.NameFieldName);
        Rect twin = shots.Layout.RectOf(FixtureScene.NameTwinName);

        Assert.True(Ink.Mismatch(shots.Still, field, twin) > OtherText, "the empty field already reads like the name");
        Assert.True(Ink.Mismatch(shots.Played, field, twin) < SameText, "the typed name does not read like its twin");
    }

    [Fact]
    public void A_sprite_image_shows_its_cell_the_right_way_up()
    {
        Rect image = shots.Layout.RectOf(FixtureScene.SpriteImageName);
        // Three quarters of the height above yMin is the upper half, because y grows upwards.
        var top = shots.Still.At((int)image.center.x, (int)(image.yMin + image.height * 0.75f));
        var bottom = shots.Still.At((int)image.center.x, (int)(image.yMin + image.height * 0.25f));

        Assert.True(top.R > 200 && top.G > 200 && top.B > 200, $"the upper half shows {top}, not white");
        Assert.True(Dominant(bottom, 0), $"the lower half shows {bottom}, not red");
    }

    [Fact]
    public void Inline_sprites_show_in_their_order_in_a_rich_label()
    {
        Rect label = shots.Layout.RectOf(FixtureScene.RichLabelName);
        var xs = new List<int>[3] { [], [], [] };
        shots.Still.ForEach(label, (x, _, c) =>
        {
            for (int channel = 0; channel < 3; channel++)
            {
                if (Dominant(c, channel))
                {
                    xs[channel].Add(x);
                }
            }
        });

        // the first cell is white over red, the second blue beside green
        Assert.All(xs, found => Assert.NotEmpty(found));
        // The lists are indexed red, green, blue, but the sprites read red, blue, green from the
        // left, hence 2 before 1. Average throws on an empty list, so the check above has to come
        // first.
        Assert.True(xs[0].Average() < xs[2].Average() && xs[2].Average() < xs[1].Average(), "the sprites are out of order");
    }

    /// <summary>
    /// The channel must exceed 80 and be more than twice the larger of the other two: (200, 90, 60)
    /// is red, (200, 110, 60) is not. White and grey never pass.
    /// </summary>
    private static bool Dominant((byte R, byte G, byte B) c, int channel)
    {
        int[] v = [c.R, c.G, c.B];
        int others = Math.Max(v[(channel + 1) % 3], v[(channel + 2) % 3]);
        return v[channel] > 80 && v[channel] > others * 2;
    }

    /// <summary>
    /// The smallest rectangle around the ink in the area. Upper bounds are exclusive, so ink in
    /// columns 10 to 29 gives 10 to 30, a width of 20. Without ink the start values remain and the
    /// assertion fails before a rectangle is made from them.
    /// </summary>
    private static Rect InkBounds(Picture picture, Rect area)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        picture.ForEach(area, (x, y, c) =>
        {
            if (Ink.IsInk(c))
            {
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
            }
        });
        Assert.True(x1 > x0, $"no ink at all in {area}");
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
