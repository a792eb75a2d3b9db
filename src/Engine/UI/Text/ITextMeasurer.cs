namespace BumpCity.Engine.UI;

/// <summary>
/// Font metrics for laying out labels. All results are in the units of <c>fontSize</c> (canvas
/// units), so a measurer scales linearly. The window plugs in its font's real metrics; headless
/// worlds use <see cref="EstimatedTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after drawing <paramref name="codepoint"/>.</summary>
    float GetAdvance(int codepoint, float fontSize);

    /// <summary>Distance between the tops of two lines of this size.</summary>
    float GetLineHeight(float fontSize);

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float GetAscent(float fontSize);
}
