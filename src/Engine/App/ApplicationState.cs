namespace BumpCity.Engine;

/// <summary>Application control and folders of one world.</summary>
public sealed class ApplicationState
{
    private readonly World _world;

    internal ApplicationState(World world)
    {
        _world = world;
    }

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        _ = _world;
        QuitRequested = true;
    }
}
