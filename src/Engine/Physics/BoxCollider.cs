namespace BumpCity.Engine;

/// <summary>A box, turned with its object's yaw; on the ground plane an oriented rectangle.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.one;

    /// <summary>Size in the object's local space, scaled by the object's scale.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = new Vector3(NotNegative(value.x, "size"), NotNegative(value.y, "size"), NotNegative(value.z, "size"));
            ForgetShape();
        }
    }

    private protected override PlaneShape ComputeShape()
    {
        Vector3 c = transform.TransformPoint(center);
        Vector3 half = Vector3.Scale(_size, AbsoluteScale()) * 0.5f;
        return PlaneShape.Rectangle(new Vector2(c.x, c.z), YawAxis(), half.x, half.z, c.y - half.y, c.y + half.y);
    }
}
