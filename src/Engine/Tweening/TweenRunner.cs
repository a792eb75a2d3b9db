namespace BumpCity.Engine;

public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world)
    {
        _world = world;
    }

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
