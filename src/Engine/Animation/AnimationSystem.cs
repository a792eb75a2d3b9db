namespace BumpCity.Engine;

/// <summary>Advances the world's animators once per frame, after the delayed calls and routines.</summary>
public sealed class AnimationSystem
{
    private readonly ComponentRoster<Animator> _animators = new();

    // animators register themselves with their own world's system when they first run
    internal AnimationSystem(World world)
    {
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Step(float dt) => _animators.AdvanceAll(dt);
}
