namespace BumpCity.Engine;

/// <summary>A ball; on the ground plane a circle, in height its diameter (ray casts see an upright cylinder).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius, scaled by the object's largest scale component.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = NotNegative(value, nameof(radius));
            ForgetShape();
        }
    }

    private protected override PlaneShape ComputeShape()
    {
        Vector3 c = transform.TransformPoint(center);
        Vector3 s = AbsoluteScale();
        float r = _radius * MathF.Max(s.x, MathF.Max(s.y, s.z));
        return PlaneShape.Circle(new Vector2(c.x, c.z), r, c.y - r, c.y + r);
    }
}
