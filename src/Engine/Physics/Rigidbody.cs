namespace BumpCity.Engine;

/// <summary>
/// Makes its object a moving body: the physics step moves it by its velocity, lets it fall
/// onto the ground, keeps it out of static colliders and reports its contacts. Colliders on
/// this object and on its children belong to it. Game code may also move the transform
/// directly; the step then takes the body from wherever it was put.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private Vector3 _pendingAcceleration;
    private Vector3 _movePosition;
    private bool _hasMovePosition;

    /// <summary>The body's colliders as of the current step (rebuilt every step).</summary>
    internal readonly List<Collider> colliders = new(2);

    /// <summary>True while the world's physics step moves this body.</summary>
    internal bool simulated;

    /// <summary>Set when another body pushed this one, so the step checks the static blockers again.</summary>
    internal bool pushed;

    /// <summary>Units per second; the physics step moves the body by it.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Linear damping per second: each step multiplies the velocity by 1 / (1 + drag × dt).</summary>
    public float drag
    {
        get => _drag;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "drag cannot be negative");
            }

            _drag = value;
        }
    }

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a body's mass must be above zero");
            }

            _mass = value;
        }
    }

    /// <summary>A kinematic body is moved only by code: no velocity, no gravity, no push-out; it still pushes others and reports contacts.</summary>
    public bool isKinematic { get; set; }

    public bool useGravity { get; set; } = true;

    /// <summary>The transform's world position.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>
    /// Adds to the body's motion. <see cref="ForceMode.Impulse"/> and
    /// <see cref="ForceMode.VelocityChange"/> change <see cref="velocity"/> at once;
    /// <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the next step.
    /// Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
    }

    /// <summary>Puts the body at <paramref name="target"/> in the next physics step, which then keeps it out of blockers as usual.</summary>
    public void MovePosition(Vector3 target)
    {
        _movePosition = target;
        _hasMovePosition = true;
    }

    /// <summary>Hands over a pending <see cref="MovePosition"/> target, if there is one.</summary>
    internal bool TakeMovePosition(out Vector3 target)
    {
        target = _movePosition;
        bool pending = _hasMovePosition;
        _hasMovePosition = false;
        return pending;
    }

    /// <summary>The accelerations gathered since the last step, cleared.</summary>
    internal Vector3 TakePendingAcceleration()
    {
        Vector3 a = _pendingAcceleration;
        _pendingAcceleration = Vector3.zero;
        return a;
    }

    internal override void OnBecameEnabled() => world.Physics.Register(this);

    internal override void OnBecameDisabled()
    {
        _hasMovePosition = false;
        _pendingAcceleration = Vector3.zero;
        world.Physics.Unregister(this);
    }
}
