namespace BumpCity.Engine.UI;

/// <summary>
/// Something visible on a canvas: an image or a label. It draws while it is enabled and its object
/// is active; with <see cref="raycastTarget"/> it also catches pointer presses over its rectangle
/// (even when fully transparent), so what lies beneath does not get them. Its object needs a
/// <see cref="RectTransform"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{gameObject.name}' has no RectTransform; create it with new GameObject(name, new RectTransform())");

    /// <summary>The nearest enabled canvas above (or on) this graphic's object.</summary>
    public Canvas? canvas => Canvas.EnclosingCanvas(transform);

    /// <summary>The look a selectable gives its target graphic (normal, highlighted, pressed, disabled).</summary>
    internal Color transitionTint { get; set; } = Color.white;

    /// <summary>Whether a point on the screen, in pixels, lies on this graphic's rectangle.</summary>
    public bool Raycast(Vector2 screenPoint) => rectTransform.ContainsWorldPoint(screenPoint);

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>Adds what this graphic shows; <paramref name="alpha"/> is the canvas groups' combined alpha.</summary>
    internal abstract void AppendDrawData(UIDrawList list, float alpha);

    /// <summary><paramref name="c"/> with the transition look and the groups' alpha applied.</summary>
    internal Color Shade(Color c, float alpha)
    {
        Color shaded = c * transitionTint;
        shaded.a *= alpha;
        return shaded;
    }
}
