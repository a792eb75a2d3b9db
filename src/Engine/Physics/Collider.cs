namespace BumpCity.Engine;

/// <summary>A shape that touches other shapes; a trigger senses instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
