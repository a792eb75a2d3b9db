using System.Runtime.InteropServices;

namespace BumpCity.Engine.UI;

/// <summary>
/// Everything the UI of a world shows this frame, as plain data: canvases in drawing order, and
/// for each its items (triangles or text runs) with colours, sprites and clip rectangles. The
/// renderer keeps one list and calls <see cref="Build"/> after each tick; the buffers are reused,
/// so building allocates nothing once they have grown.
/// </summary>
public sealed partial class UIDrawList
{
    private readonly List<UICanvasBatch> _batches = new(8);
    private readonly List<UIDrawItem> _items = new(256);
    private readonly List<UIVertex> _vertices = new(1024);
    private readonly List<int> _indices = new(1536);
    private readonly List<UITextRun> _runs = new(256);

    // the surface of the canvas being walked and the element being written
    private bool _worldSpace;
    private RectTransform? _surfaceRoot;
    private Vector2 _surfaceOrigin;
    private RectTransform? _node;
    private bool _clipped;
    private Rect _clip;

    public ReadOnlySpan<UICanvasBatch> batches => CollectionsMarshal.AsSpan(_batches);

    public ReadOnlySpan<UIDrawItem> items => CollectionsMarshal.AsSpan(_items);

    public ReadOnlySpan<UIVertex> vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<UITextRun> runs => CollectionsMarshal.AsSpan(_runs);

    /// <summary>The items of one batch.</summary>
    public ReadOnlySpan<UIDrawItem> ItemsOf(in UICanvasBatch batch) => items.Slice(batch.itemStart, batch.itemCount);

    /// <summary>The text runs of one text item.</summary>
    public ReadOnlySpan<UITextRun> RunsOf(in UIDrawItem item) => runs.Slice(item.runStart, item.runCount);

    /// <summary>The vertices of one mesh item.</summary>
    public ReadOnlySpan<UIVertex> VerticesOf(in UIDrawItem item) => vertices.Slice(item.vertexStart, item.vertexCount);

    /// <summary>The triangle corners of one mesh item, counting from its first vertex.</summary>
    public ReadOnlySpan<int> IndicesOf(in UIDrawItem item) => indices.Slice(item.indexStart, item.indexCount);

    internal void BeginMesh(Component source, RectTransform node, Sprite? sprite, Color color, Rect localRect) =>
        Begin(UIDrawKind.Mesh, source, node, sprite, color, localRect);

    internal void BeginText(Component source, RectTransform node, Color color, Rect localRect) =>
        Begin(UIDrawKind.Text, source, node, null, color, localRect);

    /// <summary>Adds a corner at a point of the element's local space; returns its number within the item.</summary>
    internal int Vertex(float x, float y, float u, float v)
    {
        UIDrawItem item = _items[^1];
        _vertices.Add(new UIVertex(ToSurface(x, y), new Vector2(u, v)));
        item.vertexCount++;
        _items[^1] = item;
        return item.vertexCount - 1;
    }

    internal void Triangle(int a, int b, int c)
    {
        UIDrawItem item = _items[^1];
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        item.indexCount += 3;
        _items[^1] = item;
    }

    /// <summary>Two triangles over four corners given around the quad.</summary>
    internal void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(c, d, a);
    }

    /// <summary>A run whose box is given in the element's local space.</summary>
    internal void Run(ReadOnlyMemory<char> text, Sprite? sprite, Rect localBox, float baseline, float fontSize, Color color)
    {
        UIDrawItem item = _items[^1];
        float scale = SurfaceScale();
        Vector3 min = ToSurface(localBox.xMin, localBox.yMin);
        Vector3 line = ToSurface(localBox.xMin, baseline);
        _runs.Add(new UITextRun
        {
            text = text,
            sprite = sprite,
            rect = new Rect(min.x, min.y, localBox.width * scale, localBox.height * scale),
            baseline = line.y,
            fontSize = fontSize * scale,
            color = color,
        });
        item.runCount++;
        _items[^1] = item;
    }

    private void Begin(UIDrawKind kind, Component source, RectTransform node, Sprite? sprite, Color color, Rect localRect)
    {
        _node = node;
        Vector3 a = ToSurface(localRect.xMin, localRect.yMin);
        Vector3 b = ToSurface(localRect.xMax, localRect.yMax);
        Vector3 c = ToSurface(localRect.xMin, localRect.yMax);
        Vector3 d = ToSurface(localRect.xMax, localRect.yMin);
        _items.Add(new UIDrawItem
        {
            kind = kind,
            source = source,
            color = color,
            sprite = sprite,
            rect = Rect.MinMaxRect(Min4(a.x, b.x, c.x, d.x), Min4(a.y, b.y, c.y, d.y), Max4(a.x, b.x, c.x, d.x), Max4(a.y, b.y, c.y, d.y)),
            vertexStart = _vertices.Count,
            indexStart = _indices.Count,
            runStart = _runs.Count,
            clipped = _clipped,
            clipRect = _clip,
        });
    }

    private Vector3 ToSurface(float x, float y)
    {
        Vector3 world = _node!.TransformPoint(new Vector3(x, y, 0f));
        if (!_worldSpace)
        {
            return new Vector3(world.x, world.y, 0f);
        }

        Vector3 local = _surfaceRoot!.InverseTransformPoint(world);
        return new Vector3(local.x - _surfaceOrigin.x, local.y - _surfaceOrigin.y, 0f);
    }

    /// <summary>Surface units per local unit of the element being written.</summary>
    private float SurfaceScale()
    {
        float s = MathF.Abs(_node!.lossyScale.y);
        if (_worldSpace)
        {
            float root = MathF.Abs(_surfaceRoot!.lossyScale.y);
            s = root > 0f ? s / root : 0f;
        }

        return s;
    }

    private Rect SurfaceRect(RectTransform rt)
    {
        RectTransform? saved = _node;
        _node = rt;
        Rect r = rt.rect;
        Vector3 a = ToSurface(r.xMin, r.yMin);
        Vector3 b = ToSurface(r.xMax, r.yMax);
        Vector3 c = ToSurface(r.xMin, r.yMax);
        Vector3 d = ToSurface(r.xMax, r.yMin);
        _node = saved;
        return Rect.MinMaxRect(Min4(a.x, b.x, c.x, d.x), Min4(a.y, b.y, c.y, d.y), Max4(a.x, b.x, c.x, d.x), Max4(a.y, b.y, c.y, d.y));
    }

    private static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    private static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
