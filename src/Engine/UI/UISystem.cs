using System.Runtime.CompilerServices;

namespace BumpCity.Engine.UI;

/// <summary>
/// The UI state of one world: its enabled canvases in drawing order, its event systems and the
/// text measurer that lays out every label. Reached with <see cref="Of"/>; the desktop host sets
/// <see cref="textMeasurer"/> to its font's metrics once, headless worlds keep the estimate.
/// </summary>
public sealed class UISystem
{
    private static readonly ConditionalWeakTable<World, UISystem> Systems = new();

    private readonly List<Canvas> _canvases = [];
    private readonly List<EventSystem> _eventSystems = [];
    private ITextMeasurer _textMeasurer = EstimatedTextMeasurer.Instance;

    // grows whenever a canvas is enabled or disabled: whether a canvas is a root changes only so, or with the hierarchy
    private int _canvasesVersion;

    // what every canvas was last fitted against; -1 before the first pass
    private int _fittedWidth = -1;
    private int _fittedHeight;
    private long _fittedStructure;
    private long _fittedScalerSettings;
    private int _fittedCanvases;

    private UISystem(World world)
    {
        this.world = world;
    }

    public static UISystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, static w => new UISystem(w));
    }

    public World world { get; }

    public ITextMeasurer textMeasurer
    {
        get => _textMeasurer;
        set
        {
            _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
            measurerVersion++;
        }
    }

    /// <summary>Enabled canvases, lowest sort order first (drawn first); equal orders keep the order they were enabled in.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>The event system that processes input: the first one enabled.</summary>
    public EventSystem? eventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    /// <summary>Changes whenever the measurer is replaced, so cached text layouts know to redo themselves.</summary>
    internal int measurerVersion { get; private set; }

    /// <summary>Fits every screen canvas to the current screen size; cheap when nothing changed.</summary>
    public void RefreshLayouts()
    {
        // a canvas is left fitted by each pass and fits itself when enabled or switched to the screen,
        // so while the screen, the hierarchy, the scalers and the canvases stand still a pass does nothing
        int width = world.Screen.width;
        int height = world.Screen.height;
        long structure = Transform.StructureVersion;
        long scalerSettings = CanvasScaler.SettingsVersion;
        if (width == _fittedWidth && height == _fittedHeight && structure == _fittedStructure && scalerSettings == _fittedScalerSettings && _canvasesVersion == _fittedCanvases)
        {
            return;
        }

        for (int i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].FitToScreen();
        }

        _fittedWidth = width;
        _fittedHeight = height;
        _fittedStructure = structure;
        _fittedScalerSettings = scalerSettings;
        _fittedCanvases = _canvasesVersion;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Insert(InsertionIndex(canvas.sortingOrder), canvas);
            _canvasesVersion++;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
        {
            _canvasesVersion++;
        }
    }

    internal void Resort(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
        {
            _canvases.Insert(InsertionIndex(canvas.sortingOrder), canvas);
        }
    }

    internal void Register(EventSystem system)
    {
        if (!_eventSystems.Contains(system))
        {
            _eventSystems.Add(system);
        }
    }

    internal void Unregister(EventSystem system) => _eventSystems.Remove(system);

    private int InsertionIndex(int sortingOrder)
    {
        int i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].sortingOrder > sortingOrder)
        {
            i--;
        }

        return i;
    }
}
