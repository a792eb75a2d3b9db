using BumpCity.Engine;

namespace BumpCity.Desktop.Demo;

/// <summary>Walks its object round a circle at a steady speed, facing the way it goes.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 centre;
    public float radius = 5f;
    public float speed = 2f;
    public float angle;

    protected override void Update()
    {
        angle += speed / radius * Time.deltaTime;
        var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        transform.position = centre + offset * radius;

        // the tangent of the circle; yaw is clockwise seen from above
        transform.rotation = Quaternion.LookRotation(new Vector3(offset.z, 0f, -offset.x));
    }
}
