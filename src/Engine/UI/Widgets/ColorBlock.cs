/*
 * Holds a selectable's state tints as a plain value that can be copied and compared field by
 * field.
 */
namespace BumpCity.Engine.UI;

/// <summary>The tints a selectable gives its target graphic in each state, times <see cref="colorMultiplier"/>.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    public float colorMultiplier;

    /// <summary>
    /// Builds a new value on each read, so changing the result does not alter the defaults. Start
    /// from this rather than from default, whose colorMultiplier is 0. Disabled uses the pressed
    /// grey at half alpha.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };

    public readonly bool Equals(ColorBlock other) =>
        normalColor == other.normalColor && highlightedColor == other.highlightedColor && pressedColor == other.pressedColor
        && disabledColor == other.disabledColor && colorMultiplier.Equals(other.colorMultiplier);

    public override readonly bool Equals(object? obj) => obj is ColorBlock b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, disabledColor, colorMultiplier);
}
