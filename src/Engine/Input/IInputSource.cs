namespace BumpCity.Engine;

/// <summary>Supplies the raw input of each frame (the desktop's devices, or a script in tests).</summary>
public interface IInputSource
{
}
