namespace BumpCity.Engine;

/// <summary>An upright capsule; on the ground plane a circle, in height its full height (ray casts see an upright cylinder).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius, scaled by the larger of the object's x and z scale.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = NotNegative(value, nameof(radius));
            ForgetShape();
        }
    }

    /// <summary>Full height including the rounded ends, scaled by the object's y scale; never less than the diameter.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = NotNegative(value, nameof(height));
            ForgetShape();
        }
    }

    private protected override PlaneShape ComputeShape()
    {
        Vector3 c = transform.TransformPoint(center);
        Vector3 s = AbsoluteScale();
        float r = _radius * MathF.Max(s.x, s.z);
        float half = MathF.Max(_height * s.y * 0.5f, r);
        return PlaneShape.Circle(new Vector2(c.x, c.z), r, c.y - half, c.y + half);
    }
}
