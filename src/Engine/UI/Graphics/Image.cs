namespace BumpCity.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) stretched over the rectangle. A filled image shows
/// only <see cref="fillAmount"/> of itself: a bar from one edge, or a sweep around the centre that
/// starts at <see cref="fillOrigin"/> (a cool-down mask); a sliced image keeps its sprite's borders
/// unstretched.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    /// <summary><see cref="fillOrigin"/> values of a horizontal fill.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary><see cref="fillOrigin"/> values of a vertical fill.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    /// <summary><see cref="fillOrigin"/> values of a radial fill: the edge the sweep starts from.</summary>
    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, by <see cref="fillMethod"/>.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (as seen on the screen) when set.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size (pinning the anchors together).</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }

        RectTransform rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.nativeSize;
    }

    internal override void AppendDrawData(UIDrawList list, float alpha)
    {
        Color shaded = Shade(color, alpha);
        if (shaded.a <= 0f || (type == Type.Filled && _fillAmount <= 0f))
        {
            return;
        }

        RectTransform rt = rectTransform;
        Rect r = rt.rect;
        if (preserveAspect && type != Type.Sliced)
        {
            r = FitAspect(r, rt.pivot);
        }

        list.BeginMesh(this, rt, sprite, shaded, r);
        switch (type)
        {
            case Type.Sliced when sprite is not null && !sprite.border.isEmpty:
                ImageMesh.Sliced(list, r, sprite);
                break;
            case Type.Filled when _fillAmount < 1f:
                ImageMesh.Filled(list, r, fillMethod, fillOrigin, fillClockwise, _fillAmount);
                break;
            default:
                ImageMesh.Simple(list, r);
                break;
        }
    }

    private Rect FitAspect(Rect r, Vector2 pivot)
    {
        if (sprite is null || sprite.rect.width <= 0f || sprite.rect.height <= 0f || r.width <= 0f || r.height <= 0f)
        {
            return r;
        }

        float spriteRatio = sprite.rect.width / sprite.rect.height;
        if (spriteRatio > r.width / r.height)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.y, r.width, h);
        }

        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.x, r.y, w, r.height);
    }
}
