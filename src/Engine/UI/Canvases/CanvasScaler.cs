namespace BumpCity.Engine.UI;

/// <summary>
/// How a screen canvas maps its units to pixels. By default the layout is made for a 1920×1080
/// screen and scaled to the real one: the scale is a logarithmic blend of the width ratio and the
/// height ratio, weighted by <see cref="matchWidthOrHeight"/> (0 follows the width, 1 the height,
/// 0.5 balances both, so a wider or taller window neither crops nor shrinks one side alone).
/// </summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode
    {
        /// <summary>One canvas unit is <see cref="scaleFactor"/> pixels, whatever the screen.</summary>
        ConstantPixelSize,

        /// <summary>The reference resolution is stretched to the screen.</summary>
        ScaleWithScreenSize,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.x <= 0f || referenceResolution.y <= 0f)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }

        // asked twice a frame per canvas: the logarithms are worked out again only for another screen or setting
        var inputs = (screenWidth, screenHeight, referenceResolution.x, referenceResolution.y, matchWidthOrHeight);
        if (!inputs.Equals(_lastInputs))
        {
            float logWidth = MathF.Log2(screenWidth / referenceResolution.x);
            float logHeight = MathF.Log2(screenHeight / referenceResolution.y);
            _lastScale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * Mathf.Clamp01(matchWidthOrHeight));
            _lastInputs = inputs;
        }

        return _lastScale;
    }

    private (int, int, float, float, float) _lastInputs = (-1, -1, 0f, 0f, 0f);
    private float _lastScale;
}
