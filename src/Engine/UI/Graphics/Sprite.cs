namespace BumpCity.Engine.UI;

/// <summary>Widths of a sprite's edges that keep their size when a sliced image stretches, in texture pixels.</summary>
public readonly record struct SpriteBorder(float left, float bottom, float right, float top)
{
    public static SpriteBorder none => default;

    public bool isEmpty => left <= 0f && bottom <= 0f && right <= 0f && top <= 0f;
}

/// <summary>
/// A picture cut from a texture. <see cref="texture"/> is the key the renderer loads the texture by
/// (an asset path); <see cref="rect"/> is the part of it in pixels, measured from the texture's
/// top-left corner as image files are laid out. At 100 <see cref="pixelsPerUnit"/> one texture
/// pixel is one canvas unit at native size.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, string texture, Rect rect, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be above zero");
        }

        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public string name { get; }

    public string texture { get; }

    public Rect rect { get; }

    public float pixelsPerUnit { get; }

    public SpriteBorder border { get; }

    /// <summary>Size in canvas units at native size.</summary>
    public Vector2 nativeSize => rect.size * (DefaultPixelsPerUnit / pixelsPerUnit);

    public override string ToString() => $"{name} ({texture} {rect})";
}
