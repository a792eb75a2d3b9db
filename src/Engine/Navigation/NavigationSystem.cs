namespace BumpCity.Engine;

public sealed class NavigationSystem
{
    private readonly World _world;

    internal NavigationSystem(World world)
    {
        _world = world;
    }

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
