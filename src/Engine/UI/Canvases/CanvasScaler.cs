namespace BumpCity.Engine.UI;

/// <summary>
/// How a screen canvas maps its units to pixels. By default the layout is made for a 1920×1080
/// screen and scaled to the real one: the scale is a logarithmic blend of the width ratio and the
/// height ratio, weighted by <see cref="matchWidthOrHeight"/> (0 follows the width, 1 the height,
/// 0.5 balances both, so a wider or taller window neither crops nor shrinks one side alone).
/// </summary>
public sealed class CanvasScaler : Component
{
    private ScaleMode _uiScaleMode = ScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _matchWidthOrHeight = 0.5f;
    private float _scaleFactor = 1f;

    public enum ScaleMode
    {
        /// <summary>One canvas unit is <see cref="scaleFactor"/> pixels, whatever the screen.</summary>
        ConstantPixelSize,

        /// <summary>The reference resolution is stretched to the screen.</summary>
        ScaleWithScreenSize,
    }

    public ScaleMode uiScaleMode
    {
        get => _uiScaleMode;
        set => _uiScaleMode = Changed(value);
    }

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = Changed(value);
    }

    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Changed(value);
    }

    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = Changed(value);
    }

    private static long s_settingsVersion;

    /// <summary>Grows with every change of any scaler's setting, so canvases can keep their fit while the settings stand still.</summary>
    internal static long SettingsVersion => Volatile.Read(ref s_settingsVersion);

    /// <summary>Pixels per canvas unit for a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (_uiScaleMode == ScaleMode.ConstantPixelSize || _referenceResolution.x <= 0f || _referenceResolution.y <= 0f)
        {
            return _scaleFactor > 0f ? _scaleFactor : 1f;
        }

        float logWidth = MathF.Log2(screenWidth / _referenceResolution.x);
        float logHeight = MathF.Log2(screenHeight / _referenceResolution.y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Mathf.Clamp01(_matchWidthOrHeight));
    }

    private static T Changed<T>(T value)
    {
        Interlocked.Increment(ref s_settingsVersion);
        return value;
    }
}
