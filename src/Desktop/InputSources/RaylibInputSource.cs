/*
 * Fills an InputFrame from Raylib's current device state, one device after another, each time Poll
 * is called. Keys, text, mouse and gamepad are read afresh, while touches are compared with the
 * fingers kept from the previous poll to work out their phase and movement. The keyboard pass
 * writes every mapped key, up or down, and the gamepad pass then only presses keys on top of it,
 * so that order matters.
 */
using BumpCity.Engine;
using BumpCity.Desktop.Rendering;
using Raylib_cs;

namespace BumpCity.Desktop.InputSources;

/// <summary>
/// The window's keyboard, mouse, touch screen and first gamepad, read once per frame. Positions
/// are turned to the engine's pixels from the bottom-left; Ctrl+V types the clipboard, since input
/// methods for Chinese are unreliable on Linux.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const float StickDeadZone = 0.15f;
    /// <summary>
    /// Sizes all four touch arrays; fingers past the tenth are left out of the frame.
    /// </summary>
    private const int MaxTouches = 10;

    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly System.Numerics.Vector2[] _touchPositions = new System.Numerics.Vector2[MaxTouches];
    /// <summary>
    /// Only the first _previousCount entries are valid; later ones may hold fingers from older
    /// polls.
    /// </summary>
    private readonly int[] _previousIds = new int[MaxTouches];
    private readonly System.Numerics.Vector2[] _previousPositions = new System.Numerics.Vector2[MaxTouches];
    private int _previousCount;

    public void Poll(InputFrame frame)
    {
        // the world's first frame is ticked while the window opens: nothing can have come in yet
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        // Must run before PollGamepad: it writes false for a Return or Escape that is up on the
        // keyboard, which would wipe out the pad's press.
        PollKeys(frame);
        PollText(frame);
        PollMouse(frame);
        PollTouches(frame);
        PollGamepad(frame);
    }

    private static void PollKeys(InputFrame frame)
    {
        foreach ((KeyCode key, KeyboardKey device) in KeyMap.Pairs)
        {
            frame.SetKey(key, Raylib.IsKeyDown(device));
        }

        // a held Backspace goes on deleting: each repeat from the system reads as a new press
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            // Has to follow the loop, which has just set the held key to true. The next poll
            // without a repeat sets it to true again, and that change is the new press.
            frame.SetKey(KeyCode.Backspace, false);
        }
    }

    private static void PollText(InputFrame frame)
    {
        // Raylib queues typed characters and returns 0 once the queue is empty, so several typed
        // within one frame all arrive, in order.
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            TypeCodepoint(frame, codepoint);
        }

        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            Paste(frame, Raylib.GetClipboardText_());
        }
    }

    /// <summary>Types pasted text without its line breaks and other control characters.</summary>
    internal static void Paste(InputFrame frame, string? clipboard)
    {
        if (string.IsNullOrEmpty(clipboard))
        {
            return;
        }

        // "a\r\nb" is typed as "ab". A character outside the 16-bit range passes as its two
        // surrogate halves in turn, since neither counts as a control character.
        foreach (char c in clipboard)
        {
            if (!char.IsControl(c))
            {
                frame.Type(c);
            }
        }
    }

    private static void TypeCodepoint(InputFrame frame, int codepoint)
    {
        // A codepoint below 0x10000 fits one char; a higher one, such as 0x1F600, becomes a
        // two-char surrogate pair. Values above 0x10FFFF are dropped, because ConvertFromUtf32
        // throws on them.
        if (codepoint < 0x10000)
        {
            frame.Type((char)codepoint);
        }
        else if (codepoint <= 0x10FFFF)
        {
            frame.Type(char.ConvertFromUtf32(codepoint));
        }
    }

    private static void PollMouse(InputFrame frame)
    {
        int height = Raylib.GetScreenHeight();
        System.Numerics.Vector2 p = Raylib.GetMousePosition();
        frame.mousePosition = RaylibSpace.ToEngineScreen(p, height);
        frame.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        frame.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        frame.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        frame.scrollDelta = new Vector2(wheel.X, wheel.Y);
    }

    private void PollTouches(InputFrame frame)
    {
        int height = Raylib.GetScreenHeight();
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            _touchIds[i] = Raylib.GetTouchPointId(i);
            _touchPositions[i] = Raylib.GetTouchPosition(i);
            // The search stops at _previousCount, so a stale id cannot match. A finger not found
            // has just begun; one going from (100, 200) to (103, 200) has a delta of (3, 0) and
            // counts as moved.
            int before = Array.IndexOf(_previousIds, _touchIds[i], 0, _previousCount);
            System.Numerics.Vector2 delta = before < 0 ? default : _touchPositions[i] - _previousPositions[before];
            TouchPhase phase = before < 0 ? TouchPhase.Began : delta == default ? TouchPhase.Stationary : TouchPhase.Moved;
            frame.AddTouch(new Touch(
                _touchIds[i],
                RaylibSpace.ToEngineScreen(_touchPositions[i], height),
                RaylibSpace.ToEngineScreenDelta(delta),
                phase));
        }

        // A lifted finger is missing from Raylib's list, so its end is inferred from its absence
        // and reported at its last known position.
        for (int i = 0; i < _previousCount; i++)
        {
            if (Array.IndexOf(_touchIds, _previousIds[i], 0, count) < 0)
            {
                frame.AddTouch(new Touch(_previousIds[i], RaylibSpace.ToEngineScreen(_previousPositions[i], height), Vector2.zero, TouchPhase.Ended));
            }
        }

        // Saved only after both loops, which still need the previous poll's fingers.
        Array.Copy(_touchIds, _previousIds, count);
        Array.Copy(_touchPositions, _previousPositions, count);
        _previousCount = count;
    }

    private static void PollGamepad(InputFrame frame)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            frame.leftStick = Vector2.zero;
            return;
        }

        // the pad's y axis points down; the engine's stick has up as +y
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        // The dead zone is measured on the stick's length, not per axis: (0.1, 0.1) is about 0.14
        // long and becomes zero. A corner reading of (1, 1) is shortened to about (0.71, 0.71).
        frame.leftStick = stick.magnitude < StickDeadZone ? Vector2.zero : Vector2.ClampMagnitude(stick, 1f);
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown))
        {
            // Only ever set to true here: writing false for a released button would cancel the
            // same key held on the keyboard.
            frame.SetKey(KeyCode.Return, true);
        }

        if (Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleLeft))
        {
            frame.SetKey(KeyCode.Escape, true);
        }
    }
}
