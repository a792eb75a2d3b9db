namespace BumpCity.Engine;

/// <summary>
/// A moving body that is no agent but that agents walk round as they walk round each other, such as
/// a character steered by hand: an agent pressing into it slides round it, unless it stands at the
/// agent's destination. It leaves the walkable ground as it is.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    /// <summary>The body's size on the ground, as an agent's.</summary>
    public float radius { get; set; } = 0.5f;

    internal override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        world.Navigation.Add(this);
    }

    internal override void OnBecameDisabled() => world.Navigation.Remove(this);
}
