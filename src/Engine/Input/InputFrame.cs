using System.Text;

namespace BumpCity.Engine;

/// <summary>
/// Raw device state for one frame, written by an <see cref="IInputSource"/>. Held keys, buttons,
/// pointer position and stick persist between frames; typed text, wheel and touches are per frame.
/// </summary>
public sealed class InputFrame
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly bool[] mouseButtons = new bool[3];
    internal readonly List<Touch> touches = new(10);
    internal readonly StringBuilder typed = new(16);

    public Vector2 mousePosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    /// <summary>A gamepad's left stick, −1..1 on both axes (up is +y).</summary>
    public Vector2 leftStick { get; set; }

    public void SetKey(KeyCode key, bool down) => keys[(int)key] = down;

    public bool IsKeyHeld(KeyCode key) => keys[(int)key];

    public void SetMouseButton(int button, bool down) => mouseButtons[button] = down;

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Characters typed this frame, in order (any Unicode, pasted text included).</summary>
    public void Type(string text) => typed.Append(text);

    public void Type(char c) => typed.Append(c);

    internal void ClearTransient()
    {
        typed.Clear();
        touches.Clear();
        scrollDelta = Vector2.zero;
    }
}
