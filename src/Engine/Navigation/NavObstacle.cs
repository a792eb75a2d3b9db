namespace BumpCity.Engine;

/// <summary>
/// A rectangle on the ground plane that agents cannot cross, such as a building's footprint:
/// its centre, its size along its own x and z axes, and its yaw in degrees (clockwise seen from
/// above, as a transform's).
/// </summary>
public readonly struct NavObstacle
{
    public NavObstacle(float centerX, float centerZ, float sizeX, float sizeZ, float yaw = 0f)
    {
        if (!(sizeX >= 0f) || !(sizeZ >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(sizeX), $"an obstacle of {sizeX} × {sizeZ} has a negative size");
        }

        CenterX = centerX;
        CenterZ = centerZ;
        SizeX = sizeX;
        SizeZ = sizeZ;
        Yaw = yaw;
    }

    public float CenterX { get; }

    public float CenterZ { get; }

    public float SizeX { get; }

    public float SizeZ { get; }

    public float Yaw { get; }

    /// <summary>The axis-aligned box around the footprint grown by <paramref name="margin"/>.</summary>
    internal void GrownBounds(float margin, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        Axes(out Vector3 right, out Vector3 forward);
        float hx = SizeX * 0.5f + margin;
        float hz = SizeZ * 0.5f + margin;
        float ex = MathF.Abs(right.x) * hx + MathF.Abs(forward.x) * hz;
        float ez = MathF.Abs(right.z) * hx + MathF.Abs(forward.z) * hz;
        minX = CenterX - ex;
        maxX = CenterX + ex;
        minZ = CenterZ - ez;
        maxZ = CenterZ + ez;
    }

    /// <summary>
    /// Whether the footprint grown by <paramref name="margin"/> overlaps the inside of the
    /// axis-aligned square with corner (<paramref name="minX"/>, <paramref name="minZ"/>);
    /// only touching its edge does not count. Separating axes: the square's two and the footprint's two.
    /// </summary>
    internal bool OverlapsSquare(float minX, float minZ, float size, float margin)
    {
        // a sliver this thin is only rounding, not real overlap
        float slack = size * 1e-4f;
        float half = size * 0.5f;
        float dx = minX + half - CenterX;
        float dz = minZ + half - CenterZ;
        Axes(out Vector3 right, out Vector3 forward);
        float hx = SizeX * 0.5f + margin;
        float hz = SizeZ * 0.5f + margin;

        float ex = MathF.Abs(right.x) * hx + MathF.Abs(forward.x) * hz;
        float ez = MathF.Abs(right.z) * hx + MathF.Abs(forward.z) * hz;
        if (MathF.Abs(dx) >= half + ex - slack || MathF.Abs(dz) >= half + ez - slack)
        {
            return false;
        }

        float squareOnRight = half * (MathF.Abs(right.x) + MathF.Abs(right.z));
        float squareOnForward = half * (MathF.Abs(forward.x) + MathF.Abs(forward.z));
        return MathF.Abs(dx * right.x + dz * right.z) < hx + squareOnRight - slack
            && MathF.Abs(dx * forward.x + dz * forward.z) < hz + squareOnForward - slack;
    }

    private void Axes(out Vector3 right, out Vector3 forward)
    {
        Quaternion turn = Quaternion.Euler(0f, Yaw, 0f);
        right = turn * Vector3.right;
        forward = turn * Vector3.forward;
    }
}
