/*
 * Fixes the shape of the easing curves by their ends and middle, and names the default that tweens
 * without an Eased call are expected to use.
 */
namespace BumpCity.Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Easing.Linear, 0.5f)]
    [InlineData(Easing.QuadIn, 0.25f)]
    [InlineData(Easing.QuadOut, 0.75f)]
    [InlineData(Easing.QuadInOut, 0.5f)]
    [InlineData(Easing.CubicIn, 0.125f)]
    [InlineData(Easing.CubicOut, 0.875f)]
    [InlineData(Easing.CubicInOut, 0.5f)]
    [InlineData(Easing.SineIn, 0.29289f)]
    [InlineData(Easing.SineOut, 0.70711f)]
    [InlineData(Easing.SineInOut, 0.5f)]
    public void Curves_start_at_0_end_at_1_and_pass_their_midpoint(Easing easing, float atHalf)
    {
        Assert.Equal(0f, EasingCurves.Evaluate(easing, 0f));
        // Four decimals are enough for the sine rows, such as 1 - cos(45°) = 0.29289; the ends are
        // compared exactly.
        Assert.Equal(atHalf, EasingCurves.Evaluate(easing, 0.5f), 4);
        Assert.Equal(1f, EasingCurves.Evaluate(easing, 1f));
        // Input outside 0 to 1 is clamped, so a frame that overshoots cannot push a value past its
        // target.
        Assert.Equal(0f, EasingCurves.Evaluate(easing, -0.5f));
        Assert.Equal(1f, EasingCurves.Evaluate(easing, 1.5f));
    }

    [Fact]
    public void The_default_easing_is_quadratic_out()
    {
        Assert.Equal(Easing.QuadOut, EasingCurves.Default);
    }
}
