namespace BumpCity.Engine;

/// <summary>
/// Input from a script of events by frame number (1 = the first frame). Held state carries over,
/// so "key W down at frame 3, up at frame 40" holds W from frame 3 to 39.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly SortedDictionary<long, List<Action<InputFrame>>> _events = [];
    private long _frame;

    public long Frame => _frame;

    public ScriptedInput At(long frame, Action<InputFrame> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (!_events.TryGetValue(frame, out List<Action<InputFrame>>? list))
        {
            _events[frame] = list = [];
        }

        list.Add(change);
        return this;
    }

    public ScriptedInput Key(long frame, KeyCode key, bool down) => At(frame, f => f.SetKey(key, down));

    public ScriptedInput Pointer(long frame, float x, float y, bool? buttonDown = null) => At(frame, f =>
    {
        f.mousePosition = new Vector2(x, y);
        if (buttonDown is bool down)
        {
            f.SetMouseButton(0, down);
        }
    });

    public ScriptedInput Type(long frame, string text) => At(frame, f => f.Type(text));

    public ScriptedInput Stick(long frame, float x, float y) => At(frame, f => f.leftStick = new Vector2(x, y));

    public void Poll(InputFrame frame)
    {
        _frame++;
        if (_events.TryGetValue(_frame, out List<Action<InputFrame>>? changes))
        {
            foreach (Action<InputFrame> change in changes)
            {
                change(frame);
            }
        }
    }
}
