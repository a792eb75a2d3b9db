namespace BumpCity.Engine.UI;

public enum UIDrawKind
{
    /// <summary>Triangles, textured with <see cref="UIDrawItem.sprite"/> or a plain colour when it has none.</summary>
    Mesh,

    /// <summary>Text runs: characters and inline sprites.</summary>
    Text,
}

/// <summary>
/// A corner of a triangle. <see cref="position"/> is on the batch's surface (see
/// <see cref="UICanvasBatch"/>); <see cref="uv"/> runs 0..1 across the sprite's rectangle, left to
/// right and bottom to top, so the renderer maps it into the texture with the sprite's pixel rect.
/// </summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector2 uv;

    public UIVertex(Vector3 position, Vector2 uv)
    {
        this.position = position;
        this.uv = uv;
    }
}

/// <summary>
/// One thing to draw, in drawing order. <see cref="color"/> already holds the button look's tint
/// and the canvas groups' alpha. Triangles are <see cref="indexCount"/> entries of the index list
/// from <see cref="indexStart"/>, each counting from <see cref="vertexStart"/>. When
/// <see cref="clipped"/>, nothing outside <see cref="clipRect"/> may show.
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind kind;

    /// <summary>The widget that asked for this item: a graphic, or an input field for its caret.</summary>
    public Component source;

    public Color color;
    public Sprite? sprite;

    /// <summary>The element's box on the surface.</summary>
    public Rect rect;

    public int vertexStart;
    public int vertexCount;
    public int indexStart;
    public int indexCount;
    public int runStart;
    public int runCount;
    public bool clipped;
    public Rect clipRect;
}

/// <summary>
/// Characters in one size and colour on one line, or one inline sprite (then <see cref="text"/> is
/// empty). <see cref="rect"/> is the run's box on the surface: its top is the top of the line box
/// of <see cref="fontSize"/>, and glyphs sit on <see cref="baseline"/>. Sizes are surface pixels.
/// </summary>
public struct UITextRun
{
    public ReadOnlyMemory<char> text;
    public Sprite? sprite;
    public Rect rect;
    public float baseline;
    public float fontSize;
    public Color color;
}

/// <summary>
/// The items of one canvas. A screen canvas draws on the screen: surface positions are pixels from
/// the bottom-left, y up. A world-space canvas draws on its own surface, one unit per canvas unit
/// from the lower-left of its rectangle (<see cref="surface"/>), which the renderer shows on the
/// quad between the four world corners.
/// </summary>
public struct UICanvasBatch
{
    public Canvas canvas;
    public bool worldSpace;
    public Rect surface;
    public Vector3 bottomLeft;
    public Vector3 topLeft;
    public Vector3 topRight;
    public Vector3 bottomRight;
    public int itemStart;
    public int itemCount;
}
