namespace BumpCity.Engine;

/// <summary>The input snapshot of the current frame.</summary>
public sealed class InputState
{
    private readonly IInputSource? _source;

    internal InputState(IInputSource? source)
    {
        _source = source;
    }

    internal void BeginFrame()
    {
        _ = _source;
    }
}
