/*
 * Static front for the InputState of whichever world is current: each member forwards to the
 * member of the same name there, and no input is stored here.
 */
namespace BumpCity.Engine;

/// <summary>The current world's input, under the names game code uses.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access instead of being cached, so after World.Current changes, the next
    /// read already comes from the new world's input.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool anyKeyDown => State.anyKeyDown;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static Vector3 mousePosition => State.mousePosition;

    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;

    public static int touchCount => State.touchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static string inputString => State.inputString;

    public static Vector2 gamepadLeftStick => State.gamepadLeftStick;
}
