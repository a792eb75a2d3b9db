namespace BumpCity.Engine;

/// <summary>Supplies the raw input of each frame (the desktop's devices, or a script in tests).</summary>
public interface IInputSource
{
    /// <summary>Brings <paramref name="frame"/> up to date; held keys and buttons stay as they were unless changed.</summary>
    void Poll(InputFrame frame);
}
