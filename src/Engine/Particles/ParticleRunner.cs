namespace BumpCity.Engine;

public sealed class ParticleRunner
{
    private readonly World _world;

    internal ParticleRunner(World world)
    {
        _world = world;
    }

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
