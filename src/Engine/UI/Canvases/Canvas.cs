namespace BumpCity.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene; the canvas covers the screen and world positions are pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>A panel in the scene (a name above a role): placed, scaled and turned by its transform.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of widgets. Its object needs a <see cref="RectTransform"/>
/// (<c>new GameObject(name, new RectTransform())</c>). A screen canvas fits itself to the screen:
/// its rectangle is the screen divided by the scale of its <see cref="CanvasScaler"/> (one unit
/// per pixel without one). Canvases draw in <see cref="sortingOrder"/>, lowest first; inside a
/// canvas later siblings draw over earlier ones. A canvas inside another canvas is part of the
/// outer one's tree; disabling it hides its subtree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;
    private int _fittedWidth;
    private int _fittedHeight;
    private float _fittedScale;
    private bool _fitted;

    // the scaler and its settings when the fit was last worked out: while they and the screen stand still there is nothing to redo
    private CanvasScaler? _fittedScaler;
    private long _fittedSettings;
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    // looked up again only when some object gained or lost a parent or a component: a screen canvas fits itself every frame
    private readonly List<Canvas> _ancestorCanvases = [];
    private long _ancestorsStructure = -1;
    private CanvasScaler? _scaler;
    private long _scalerStructure = -1;

    public CanvasRenderMode renderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            // a canvas in the scene has nothing to fit each frame
            SkipFrameCalls(value == CanvasRenderMode.WorldSpace);
            _fitted = false;
            FitToScreen();
        }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            if (isActiveAndEnabled)
            {
                UISystem.Of(world).Resort(this);
            }
        }
    }

    /// <summary>Pixels per canvas unit of a screen canvas; 1 for a world-space canvas.</summary>
    public float scaleFactor => _renderMode == CanvasRenderMode.ScreenSpaceOverlay && _fitted ? _fittedScale : 1f;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>True unless an enabled canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            foreach (Canvas outer in AncestorCanvases())
            {
                if (outer.isActiveAndEnabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The outermost enabled canvas of this tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            while (root.transform.parent is { } p && EnclosingCanvas(p) is { } outer)
            {
                root = outer;
            }

            return root;
        }
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform)
        {
            throw new InvalidOperationException(
                $"the canvas on '{gameObject.name}' needs a RectTransform: create its object with new GameObject(name, new RectTransform())");
        }
    }

    protected internal override void OnEnable()
    {
        UISystem.Of(world).Register(this);
        _fitted = false;
        FitToScreen();
    }

    protected internal override void OnDisable() => UISystem.Of(world).Unregister(this);

    protected internal override void Update() => FitToScreen();

    /// <summary>Lays a root screen canvas over the whole screen when the screen or the scale changed.</summary>
    internal void FitToScreen()
    {
        if (_renderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            return;
        }

        int w = world.Screen.width;
        int h = world.Screen.height;
        CanvasScaler? scaler = Scaler();
        long settings = CanvasScaler.SettingsVersion;
        // the same screen and scale settings give the same fit, and a canvas that is not a root fits nothing
        if (_fitted && w == _fittedWidth && h == _fittedHeight && ReferenceEquals(scaler, _fittedScaler) && settings == _fittedSettings)
        {
            return;
        }

        if (!isRootCanvas || transform is not RectTransform rt)
        {
            return;
        }

        float scale = scaler?.ComputeScaleFactor(w, h) ?? 1f;
        _fittedScaler = scaler;
        _fittedSettings = settings;
        if (_fitted && w == _fittedWidth && h == _fittedHeight && scale == _fittedScale)
        {
            return;
        }

        _fitted = true;
        _fittedWidth = w;
        _fittedHeight = h;
        _fittedScale = scale;
        Vector3 parentScale = transform.parent?.lossyScale ?? Vector3.one;
        transform.rotation = Quaternion.identity;
        transform.localScale = new Vector3(Ratio(scale, parentScale.x), Ratio(scale, parentScale.y), Ratio(scale, parentScale.z));
        transform.position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / scale, h / scale);
    }

    /// <summary>The first canvas of each object above this one that has one, nearest first, enabled or not.</summary>
    private List<Canvas> AncestorCanvases()
    {
        long structure = Transform.StructureVersion;
        if (structure != _ancestorsStructure)
        {
            _ancestorCanvases.Clear();
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is { } outer)
                {
                    _ancestorCanvases.Add(outer);
                }
            }

            _ancestorsStructure = structure;
        }

        return _ancestorCanvases;
    }

    private CanvasScaler? Scaler()
    {
        long structure = Transform.StructureVersion;
        if (structure != _scalerStructure)
        {
            _scaler = gameObject.GetComponent<CanvasScaler>();
            _scalerStructure = structure;
        }

        return _scaler;
    }

    internal static Canvas? EnclosingCanvas(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.parent)
        {
            Canvas? c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }

    private static float Ratio(float a, float b) => b == 0f ? a : a / b;
}
