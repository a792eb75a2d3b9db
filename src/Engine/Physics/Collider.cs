using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// A shape that touches other shapes; a trigger senses instead of blocking. Shapes are tested
/// on the ground plane (x, z) within their height range, so a shape high above another does
/// not touch it. A collider takes part only while it is enabled and its object is active.
/// A collider with no <see cref="attachedRigidbody"/> is static: it blocks bodies and, by its
/// top, carries them.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ForgetShape();
        }
    }

    /// <summary>The shape as of the current step.</summary>
    internal PlaneShape shape;

    /// <summary>The body this collider moves with in the current step, or null when static.</summary>
    internal Rigidbody? body;

    /// <summary>Identity within its world, for contact pairs; 0 until first registered.</summary>
    internal int id;

    internal bool registered;

    /// <summary>Last broad-phase query that returned this collider, so a query lists it once.</summary>
    internal int queryStamp;

    /// <summary>Position among the step's statics, while static.</summary>
    internal int staticIndex;

    /// <summary>The statics around this collider, while it moves with a body.</summary>
    internal StaticNeighbours? staticNeighbours;

    /// <summary>Grows each time <see cref="CurrentShape"/> recomputes, so the static grid knows when to rebuild.</summary>
    internal int shapeVersion;

    /// <summary>The <see cref="shapeVersion"/> last copied into <see cref="shape"/> by the step.</summary>
    internal int copiedShapeVersion = -1;

    private PlaneShape _cachedShape;
    private long _cachedStamp = -1;
    private long _bodyStructure = -1;
    private Rigidbody? _attachedBody;
    private bool _isTrigger;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (value != _isTrigger && registered)
            {
                world.Physics.NoteTriggerSwitch();
            }

            _isTrigger = value;
        }
    }

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            Follow();
            return _attachedBody;
        }
    }

    /// <summary>The world box around the shape, from the transform as it is now.</summary>
    public Bounds bounds => CurrentShape().ToBounds();

    /// <summary>
    /// The shape in the world from the transform as it is now, recomputed only when the transform,
    /// one of its parents or a size setting changed since the last call.
    /// </summary>
    internal ref readonly PlaneShape CurrentShape()
    {
        Follow();
        return ref _cachedShape;
    }

    /// <summary>The body as of the last <see cref="CurrentShape"/>, without following the transform again.</summary>
    internal Rigidbody? followedBody => _attachedBody;

    /// <summary>
    /// Recomputes the shape when the transform chain changed (moves, new parents and components
    /// added or removed along it all renew its stamp), and looks up the body again only when some
    /// parent or component changed anywhere.
    /// </summary>
    private void Follow()
    {
        long stamp = transform.WorldChangeStamp;
        if (stamp != _cachedStamp)
        {
            _cachedShape = ComputeShape();
            long structure = Transform.StructureVersion;
            if (structure != _bodyStructure)
            {
                _attachedBody = gameObject.GetComponentInParent<Rigidbody>();
                _bodyStructure = structure;
            }

            _cachedStamp = stamp;
            shapeVersion++;
        }
    }

    /// <summary>The shape in the world, from the transform as it is now.</summary>
    private protected abstract PlaneShape ComputeShape();

    /// <summary>Setters of the shape's size call this so the next <see cref="CurrentShape"/> recomputes.</summary>
    private protected void ForgetShape()
    {
        _cachedStamp = -1;
        if (registered)
        {
            world.Physics.NoteShapeSetting();
        }
    }

    internal override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        world.Physics.Register(this);
    }

    internal override void OnBecameDisabled()
    {
        base.OnBecameDisabled();
        world.Physics.Unregister(this);
    }

    /// <summary>The object's local x axis laid flat on the ground: only the yaw of the rotation counts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)] // in the shape of every box that moves, every step
    private protected Vector2 YawAxis()
    {
        Vector3 right = transform.right;
        var flat = new Vector2(right.x, right.z);
        float length = flat.magnitude;
        return length > 1e-5f ? flat / length : Vector2.right;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected Vector3 AbsoluteScale()
    {
        Vector3 s = transform.lossyScale;
        return new Vector3(MathF.Abs(s.x), MathF.Abs(s.y), MathF.Abs(s.z));
    }

    private protected static float NotNegative(float value, string what) =>
        value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(what, value, $"a collider's {what} cannot be negative");
}
