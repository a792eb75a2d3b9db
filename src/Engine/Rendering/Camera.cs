namespace BumpCity.Engine;

/// <summary>
/// A view of the world from its object's transform: it looks along the transform's forward
/// (+Z) with the transform's up as screen up. Screen points are in pixels of
/// <see cref="World.Screen"/> with the origin at the bottom-left; viewport points run from 0 to 1.
/// The z of a screen or viewport point is the distance along the view axis, negative behind the
/// camera (x and y are then mirrored and meaningless).
/// </summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;
    private float _orthographicSize = 5f;

    /// <summary>The first enabled camera tagged "MainCamera" in the current world, or null.</summary>
    public static Camera? main => CameraRegistry.MainOf(World.CurrentOrNull);

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the field of view must lie between 0 and 180 degrees");
    }

    public float nearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value > 0f && value < _farClipPlane
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"the near plane must lie above 0 and before the far plane ({_farClipPlane})");
    }

    public float farClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value > _nearClipPlane && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"the far plane must lie beyond the near plane ({_nearClipPlane})");
    }

    public bool orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic only).</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the orthographic size must be above zero");
    }

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public int pixelWidth => world.Screen.width;

    public int pixelHeight => world.Screen.height;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 v = Quaternion.Inverse(transform.rotation) * (position - transform.position);
        float halfHeight = HalfHeightAt(v.z);
        float halfWidth = halfHeight * aspect;
        return new Vector3(0.5f + 0.5f * v.x / halfWidth, 0.5f + 0.5f * v.y / halfHeight, v.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 p = WorldToViewportPoint(position);
        return new Vector3(p.x * pixelWidth, p.y * pixelHeight, p.z);
    }

    /// <summary>The world point at viewport (x, y) and distance z along the view axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = HalfHeightAt(viewport.z);
        Vector3 local = new((viewport.x * 2f - 1f) * halfHeight * aspect, (viewport.y * 2f - 1f) * halfHeight, viewport.z);
        return transform.position + transform.rotation * local;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ToViewport(screen));

    /// <summary>The ray from the near plane through viewport point (x, y); z is ignored.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, _nearClipPlane));
        Vector3 direction = orthographic ? transform.forward : origin - transform.position;
        return new Ray(origin, direction);
    }

    /// <summary>The ray from the near plane through the pixel (x, y); z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ToViewport(screen));

    private Vector3 ToViewport(Vector3 screen) => new(screen.x / pixelWidth, screen.y / pixelHeight, screen.z);

    /// <summary>Half the height of the view at <paramref name="depth"/> in world units.</summary>
    private float HalfHeightAt(float depth)
    {
        if (orthographic)
        {
            return _orthographicSize;
        }

        // a point in the camera's own plane has no projection; nudge it off the plane
        float d = MathF.Abs(depth) < 1e-6f ? (depth < 0f ? -1e-6f : 1e-6f) : depth;
        return d * MathF.Tan(_fieldOfView * 0.5f * Mathf.Deg2Rad);
    }

    internal override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        CameraRegistry.Add(this);
    }

    internal override void OnBecameDisabled()
    {
        base.OnBecameDisabled();
        CameraRegistry.Remove(this);
    }
}
