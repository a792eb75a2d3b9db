/*
 * Fills the draw list by walking each root canvas's object tree depth first, so items land in the
 * order they are drawn. Build empties the buffers, refreshes layouts and calls AddBatch per root
 * canvas; AddBatch sets the surface fields that ToSurface and Begin read, then starts Walk. Alpha
 * travels down as an argument, while the clip lives in _clipped and _clip and is restored as each
 * object is left.
 */
namespace BumpCity.Engine.UI;

public sealed partial class UIDrawList
{
    /// <summary>Collects what the world's enabled canvases show now, replacing the previous contents.</summary>
    public void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _batches.Clear();
        _items.Clear();
        _vertices.Clear();
        _indices.Clear();
        _runs.Clear();
        UISystem ui = UISystem.Of(world);
        // Has to come before the walk, which reads rectangles that layout may still change.
        ui.RefreshLayouts();
        IReadOnlyList<Canvas> canvases = ui.canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            // A canvas under another enabled one is reached by the walk of the outer tree; a batch
            // of its own would draw it twice.
            if (canvas.isRootCanvas)
            {
                AddBatch(world, canvas);
            }
        }

        _node = null;
        _surfaceRoot = null;
    }

    private void AddBatch(World world, Canvas canvas)
    {
        RectTransform root = canvas.rectTransform;
        Rect r = root.rect;
        _worldSpace = canvas.renderMode == CanvasRenderMode.WorldSpace;
        _surfaceRoot = root;
        // Subtracted in ToSurface for world-space canvases: a 200 by 100 rectangle with a centred
        // pivot has its minimum at (-100, -50), which becomes (0, 0).
        _surfaceOrigin = r.min;
        _clipped = false;
        _clip = Rect.zero;
        var batch = new UICanvasBatch
        {
            canvas = canvas,
            worldSpace = _worldSpace,
            surface = _worldSpace ? new Rect(0f, 0f, r.width, r.height) : new Rect(0f, 0f, world.Screen.width, world.Screen.height),
            itemStart = _items.Count,
        };
        root.GetWorldCorners(out batch.bottomLeft, out batch.topLeft, out batch.topRight, out batch.bottomRight);
        Walk(root, 1f);
        // The batch is a struct that Add copies, so the count must be filled in first.
        batch.itemCount = _items.Count - batch.itemStart;
        _batches.Add(batch);
    }

    private void Walk(Transform t, float alpha)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy || t is not RectTransform rt)
        {
            return;
        }

        Canvas? nested = go.GetComponent<Canvas>();
        if (nested is not null && !nested.enabled)
        {
            return;
        }

        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled)
        {
            alpha *= group.alpha;
        }

        // Children can only multiply alpha further, so a zero here hides the whole subtree. Two
        // nested groups at 0.5 leave 0.25.
        if (alpha <= 0f)
        {
            return;
        }

        bool clipped = _clipped;
        Rect clip = _clip;
        Graphic? graphic = go.GetComponent<Graphic>();
        bool masks = Clips(go, out bool showGraphic);
        // Drawn before the object's own clip is set, so a mask's graphic is cut only by the masks
        // above it.
        if (graphic is not null && graphic.isActiveAndEnabled && (!masks || showGraphic))
        {
            graphic.AppendDrawData(this, alpha);
        }

        if (masks)
        {
            Rect own = SurfaceRect(rt);
            // Nested clips only shrink: 0 to 100 outside and 50 to 150 here leaves 50 to 100.
            _clip = _clipped ? Rect.Intersect(_clip, own) : own;
            _clipped = true;
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Walk(t.GetChild(i), alpha);
        }

        // Added after the children so the caret lies over them, and before the clip is restored so
        // the field's own mask still cuts it.
        InputField? field = go.GetComponent<InputField>();
        if (field is not null && field.isActiveAndEnabled)
        {
            field.AppendCaret(this, alpha);
        }

        _clipped = clipped;
        _clip = clip;
    }

    /// <summary>Whether the object clips its subtree, and whether its own graphic still shows.</summary>
    internal static bool Clips(GameObject go, out bool showGraphic)
    {
        // Stays true for an enabled RectMask2D, which is checked first and so overrides a Mask on
        // the same object that hides its graphic.
        showGraphic = true;
        RectMask2D? rectMask = go.GetComponent<RectMask2D>();
        if (rectMask is not null && rectMask.enabled)
        {
            return true;
        }

        Mask? mask = go.GetComponent<Mask>();
        if (mask is not null && mask.enabled)
        {
            showGraphic = mask.showMaskGraphic;
            return true;
        }

        return false;
    }
}
