namespace BumpCity.Engine;

/// <summary>
/// The colliders of one physics step, sorted into static ones, kept in a grid from which each
/// body collider keeps the list of those around it (<see cref="StaticNeighbours"/>), and bodies'
/// ones, few and moving, which are paired directly in body order. Shapes are read from the
/// transforms once at the start of the step and then moved along with their bodies, so game
/// code that moved a transform directly is seen as well.
/// </summary>
internal sealed class PhysicsScene
{
    private readonly List<Collider> _statics = [];
    private readonly List<int> _staticVersions = [];
    private readonly List<Collider> _bodyColliders = [];
    private readonly ColliderGrid _staticGrid = new();
    private int _stamp;

    public List<Collider> BodyColliders => _bodyColliders;

    /// <summary>Grows each time the static grid is rebuilt.</summary>
    public int StaticsVersion { get; private set; }

    public float CellSize
    {
        get => _staticGrid.CellSize;
        set
        {
            _staticGrid.CellSize = value;
        }
    }

    public void Refresh(List<Collider> colliders, List<Rigidbody> bodies)
    {
        _bodyColliders.Clear();
        foreach (Rigidbody body in bodies)
        {
            body.colliders.Clear();
        }

        // the static grid is rebuilt only when the statics or one of their shapes changed
        int staticCount = 0;
        bool staticsChanged = false;
        foreach (Collider c in colliders)
        {
            c.shape = c.CurrentShape();
            Rigidbody? body = c.attachedRigidbody;
            c.body = body is { simulated: true } ? body : null;
            if (c.body is null)
            {
                staticsChanged |= NoteStatic(staticCount++, c);
            }
            else
            {
                c.body.colliders.Add(c);
            }
        }

        if (staticsChanged || staticCount != _statics.Count)
        {
            _statics.RemoveRange(staticCount, _statics.Count - staticCount);
            _staticVersions.RemoveRange(staticCount, _staticVersions.Count - staticCount);
            _staticGrid.Clear();
            for (int i = 0; i < _statics.Count; i++)
            {
                _statics[i].staticIndex = i;
                _staticGrid.Add(_statics[i]);
            }

            StaticsVersion++;
        }

        // body colliders in body order, so every step visits pairs in the same order
        foreach (Rigidbody body in bodies)
        {
            _bodyColliders.AddRange(body.colliders);
        }
    }

    /// <summary>Records the static at <paramref name="index"/>; true when it differs from last step's.</summary>
    private bool NoteStatic(int index, Collider c)
    {
        if (index == _statics.Count)
        {
            _statics.Add(c);
            _staticVersions.Add(c.shapeVersion);
            return true;
        }

        if (_statics[index] == c && _staticVersions[index] == c.shapeVersion)
        {
            return false;
        }

        _statics[index] = c;
        _staticVersions[index] = c.shapeVersion;
        return true;
    }

    /// <summary>The statics, triggers among them, whose boxes come within <paramref name="margin"/> of the body collider's shape, in the order they are listed.</summary>
    public void QueryStatics(Collider bodyCollider, float margin, List<Collider> results)
    {
        bodyCollider.staticNeighbours ??= new StaticNeighbours();
        bodyCollider.staticNeighbours.Query(this, bodyCollider.shape, margin, results);
    }

    /// <summary>Straight from the grid, in grid order.</summary>
    public void QueryStaticGrid(in PlaneShape area, float margin, List<Collider> results)
    {
        results.Clear();
        _staticGrid.Query(area, margin, ++_stamp, results);
    }

    /// <summary>Moves a body's transform and its colliders' shapes together.</summary>
    public static void MoveBody(Rigidbody body, Vector3 delta)
    {
        if (delta.x == 0f && delta.y == 0f && delta.z == 0f)
        {
            return;
        }

        Transform t = body.transform;
        t.position += delta;
        foreach (Collider c in body.colliders)
        {
            c.shape.Translate(delta);
        }
    }
}
