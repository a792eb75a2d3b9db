namespace BumpCity.Engine.UI;

/// <summary>Where a label's lines sit in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines break only at line feeds.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height are not shown.</summary>
    Truncate,

    /// <summary>Every line is shown, beyond the rectangle if need be.</summary>
    Overflow,
}
