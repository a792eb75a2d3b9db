namespace BumpCity.Engine;

public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world)
    {
        _world = world;
    }

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
