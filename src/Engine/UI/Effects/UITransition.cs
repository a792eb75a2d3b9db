namespace BumpCity.Engine.UI;

/// <summary>
/// A panel's opening effect: at factor 0 the panel is clear and slightly small, at 1 it stands
/// as laid out. The factor can be driven by hand or played over a time.
/// </summary>
public sealed class UITransition : Behaviour
{
    public const float StartScale = 0.92f;

    private float _effectFactor = 1f;

    public float effectFactor
    {
        get => _effectFactor;
        set
        {
            _effectFactor = System.Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Runs the factor from 0 to 1 over <paramref name="seconds"/>.</summary>
    public void Play(float seconds = 0.5f)
    {
        effectFactor = 0f;
        Tween.FloatTo(() => effectFactor, f => effectFactor = f, 1f, seconds, this);
    }

    protected internal override void Awake() => Apply();

    private void Apply()
    {
        CanvasGroup group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = _effectFactor;
        float scale = StartScale + ((1f - StartScale) * _effectFactor);
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
