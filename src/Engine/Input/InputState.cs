/*
 * Keeps the held keys and buttons of two successive frames, so that a press or release shows as a
 * difference between them. BeginFrame has to run once per frame, before the queries: it saves the
 * old state and lets the source update the single reused InputFrame. The queries only read, so
 * their answers hold until the next BeginFrame.
 */
namespace BumpCity.Engine;

/// <summary>The input snapshot of the current frame, with "this frame" edges for keys and buttons.</summary>
public sealed class InputState
{
    private readonly IInputSource? _source;
    private readonly InputFrame _frame = new();
    private readonly bool[] _previousKeys;
    private readonly bool[] _previousButtons = new bool[3];
    private string _inputString = string.Empty;

    internal InputState(IInputSource? source)
    {
        _source = source;
        _previousKeys = new bool[_frame.keys.Length];
    }

    internal void BeginFrame()
    {
        // The copies must precede Poll, or both frames would match and no press or release would
        // show. Clearing must precede it too, or it would wipe the text and touches just polled.
        _frame.keys.AsSpan().CopyTo(_previousKeys);
        _frame.mouseButtons.AsSpan().CopyTo(_previousButtons);
        _frame.ClearTransient();
        _source?.Poll(_frame);
        _inputString = _frame.typed.Length == 0 ? string.Empty : _frame.typed.ToString();
    }

    public bool GetKey(KeyCode key) => _frame.keys[(int)key];

    public bool GetKeyDown(KeyCode key) => _frame.keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(KeyCode key) => !_frame.keys[(int)key] && _previousKeys[(int)key];

    public bool anyKeyDown
    {
        get
        {
            // Index 0 is KeyCode.None, so the scan starts at 1. Mouse buttons count as keys here;
            // touches and the stick do not.
            for (int i = 1; i < _previousKeys.Length; i++)
            {
                if (_frame.keys[i] && !_previousKeys[i])
                {
                    return true;
                }
            }

            return GetMouseButtonDown(0) || GetMouseButtonDown(1) || GetMouseButtonDown(2);
        }
    }

    public bool GetMouseButton(int button) => _frame.mouseButtons[CheckButton(button)];

    /// <summary>
    /// CheckButton runs first, so _previousButtons is indexed only with 0, 1 or 2.
    /// </summary>
    public bool GetMouseButtonDown(int button) => _frame.mouseButtons[CheckButton(button)] && !_previousButtons[button];

    public bool GetMouseButtonUp(int button) => !_frame.mouseButtons[CheckButton(button)] && _previousButtons[button];

    public Vector3 mousePosition => _frame.mousePosition;

    public Vector2 mouseScrollDelta => _frame.scrollDelta;

    public int touchCount => _frame.touches.Count;

    public Touch GetTouch(int index) => _frame.touches[index];

    /// <summary>Text typed this frame.</summary>
    public string inputString => _inputString;

    public Vector2 gamepadLeftStick => _frame.leftStick;

    /// <summary>
    /// −1, 0 or 1 from the keys: "Horizontal" is D or → against A or ←, "Vertical" is W or ↑ against S or ↓.
    /// </summary>
    public float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => Axis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => Axis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow),
        _ => throw new ArgumentException($"no input axis is named '{axisName}'", nameof(axisName)),
    };

    private float Axis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt)
    {
        // Each side counts once: D with → gives 1, D with A gives 0.
        float v = 0f;
        if (GetKey(plus) || GetKey(plusAlt))
        {
            v += 1f;
        }

        if (GetKey(minus) || GetKey(minusAlt))
        {
            v -= 1f;
        }

        return v;
    }

    /// <summary>
    /// As a uint, −1 becomes 4294967295, so one comparison also rejects negatives.
    /// </summary>
    private static int CheckButton(int button) =>
        (uint)button < 3u ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are 0, 1 and 2");
}
