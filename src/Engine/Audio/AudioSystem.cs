namespace BumpCity.Engine;

public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world)
    {
        _world = world;
    }

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
