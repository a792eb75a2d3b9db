/*
 * Asks a single scaler for its scale under a series of screen sizes and settings, so that a result
 * kept from one row would fail the next. The screen size goes in as arguments, so the world's own
 * screen stays untouched.
 */
using BumpCity.Engine.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

/// <summary>The scale is kept between questions; every change of the screen or of a setting must still be seen.</summary>
public class CanvasScalerTests
{
    [Fact]
    public void One_scaler_asked_in_turn_follows_each_change_of_screen_reference_and_match()
    {
        TestWorld.Create();
        CanvasScaler scaler = new GameObject("canvas", new RectTransform()).AddComponent<CanvasScaler>();
        (int Width, int Height, Vector2 Reference, float Match, float Scale)[] asked =
        [
            (1920, 1080, new Vector2(1920f, 1080f), 0.5f, 1f),
            (3840, 2160, new Vector2(1920f, 1080f), 0.5f, 2f),
            (1280, 720, new Vector2(1920f, 1080f), 0.5f, 2f / 3f),
            (1280, 720, new Vector2(1280f, 720f), 0.5f, 1f),
            (2560, 720, new Vector2(1280f, 720f), 0f, 2f),
            (2560, 720, new Vector2(1280f, 720f), 1f, 1f),
            (2560, 720, new Vector2(1280f, 720f), 0.5f, MathF.Sqrt(2f)),
        ];

        // Order matters, as neighbouring rows differ in just one input. In the last three the
        // width ratio is 2 and the height ratio 1: match 0 takes 2, match 1 takes 1, and 0.5 gives
        // their geometric mean, the square root of 2.
        foreach ((int width, int height, Vector2 reference, float match, float scale) in asked)
        {
            scaler.referenceResolution = reference;
            scaler.matchWidthOrHeight = match;
            Assert.Equal(scale, scaler.ComputeScaleFactor(width, height), 4);
        }
    }
}
