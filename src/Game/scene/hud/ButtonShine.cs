using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The skill button's shine: while enabled, a glow ring round the button swells and brightens
/// in a steady pulse; disabled, the glow is gone. The cool-down mask switches it, so the button
/// shines exactly while the skill is ready.
/// </summary>
public sealed class ButtonShine : Behaviour
{
    public const float PulseSeconds = 0.6f;
    public const float Swell = 1.1f;
    public const float Dim = 0.2f;
    public const float Bright = 0.95f;

    /// <summary>Scene: the glow round the button.</summary>
    public Image glow = null!;

    private TweenTimeline _pulse;

    // made once: the mask switches the shine at every cool-down
    private Func<float>? _readAlpha;
    private Action<float>? _writeAlpha;

    protected override void OnEnable()
    {
        glow.enabled = true;
        Transform t = glow.transform;
        t.localScale = Vector3.one;
        Alpha = Dim;
        Func<float> read = _readAlpha ??= () => Alpha;
        Action<float> write = _writeAlpha ??= a => Alpha = a;
        _pulse = Tween.Timeline(glow)
            .Then(t.TweenLocalScale(Swell, PulseSeconds)).Together(Tween.FloatTo(read, write, Bright, PulseSeconds, glow))
            .Then(t.TweenLocalScale(1f, PulseSeconds)).Together(Tween.FloatTo(read, write, Dim, PulseSeconds, glow))
            .PlayForever();
    }

    protected override void OnDisable()
    {
        _pulse.Stop();
        glow.enabled = false;
    }

    private float Alpha
    {
        get => glow.color.a;
        set => glow.color = glow.color.WithAlpha(value);
    }
}
