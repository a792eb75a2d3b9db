namespace BumpCity.Engine;

/// <summary>
/// Walks its object over the world's <see cref="NavigationSystem.Mesh"/> to a destination, in
/// straight lines between the corners of a planned path, on the ground plane: the transform's
/// height is left as it is. It moves once per frame after <c>Update</c>, only while enabled and
/// active. A path is planned when a destination is set in another grid cell than the last one,
/// after <see cref="Warp"/>, after a new mesh is assigned, and when something else moved the
/// object out of sight of the corner it was walking to; a destination moved within its cell
/// only moves the path's end. An agent pressing into another agent slides round it instead of
/// standing pressed against it (<see cref="radius"/>).
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // positions read back through a parent rarely match bit for bit
    private const float SameSpotSquared = 1e-8f;

    // agents this much further apart than their radii still count as pressing: bodies resting in contact
    private const float PressSkin = 0.1f;

    private readonly List<Vector3> _corners = [];
    private int _next;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _planned;
    private bool _needsPlan;
    private int _planMeshVersion;
    private int _destinationX;
    private int _destinationZ;
    private Vector3 _lastPosition;
    private float _currentSpeed;

    // the way round the agent it is sliding round: 1 or −1, 0 while it presses into none
    private int _roundWay;

    /// <summary>Walking speed in units per second; 0 holds the agent where it is without dropping its path.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Degrees per second at which the yaw turns towards the walking direction.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>
    /// Units per second squared by which the agent speeds up to <see cref="speed"/>; slowing down is
    /// always at once. Infinite by default: the agent walks at <see cref="speed"/> from the first frame.
    /// </summary>
    public float acceleration { get; set; } = float.PositiveInfinity;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool isStopped { get; set; }

    /// <summary>
    /// The agent's size on the ground. A step that would press into another agent or a
    /// <see cref="NavMeshObstacle"/> closer than their two radii keeps only its part along it, at
    /// full speed, so the agent slides round it; one standing at the destination is walked into, as
    /// a chaser does.
    /// </summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Whether walking turns the transform's yaw towards the walking direction.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Ground-plane velocity of the last frame's walk.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>True while the agent holds a path to its destination, also after arriving; false when the destination cannot be reached.</summary>
    public bool hasPath => _corners.Count > 0;

    /// <summary>Room for paths of up to <paramref name="corners"/> corners, so that planning one takes no new memory.</summary>
    public void ReserveCorners(int corners) => _corners.EnsureCapacity(corners);

    /// <summary>The path's corners from where it was planned to its end (the path may begin with a step off blocked ground).</summary>
    public IReadOnlyList<Vector3> corners => _corners;

    /// <summary>Where the agent is going; the object's position while no destination was set. Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _hasDestination ? _destination : transform.position;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path on the ground plane; infinite without a path.</summary>
    public float remainingDistance => hasPath ? RemainingFrom(transform.position) : float.PositiveInfinity;

    /// <summary>
    /// Sends the agent to <paramref name="target"/>, or to the walkable point nearest it when it
    /// lies on blocked ground. False when there is no mesh or no way there; the agent then stands.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        NavigationSystem navigation = world.Navigation;
        NavMesh? mesh = navigation.Mesh;
        if (mesh is null)
        {
            ForgetPath();
            return false;
        }

        Vector3 position = transform.position;
        NoticeOutsideMove(mesh, position);
        mesh.CellOf(target, out int x, out int z);
        if (_planned && !_needsPlan && _planMeshVersion == navigation.MeshVersion && x == _destinationX && z == _destinationZ)
        {
            if (!hasPath)
            {
                return false;
            }

            MoveEndWithinGoalCell(mesh, target, position);
            return true;
        }

        _destinationX = x;
        _destinationZ = z;
        return Replan(position);
    }

    /// <summary>
    /// Puts the agent at the walkable point nearest <paramref name="position"/> (at its height) and
    /// plans again to the destination. False, and nothing moves, when there is no walkable ground.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!world.Navigation.SamplePosition(position, float.PositiveInfinity, out Vector3 hit))
        {
            return false;
        }

        transform.position = new Vector3(hit.x, position.y, hit.z);
        _lastPosition = transform.position;
        velocity = Vector3.zero;
        _currentSpeed = 0f;
        if (_hasDestination)
        {
            Replan(_lastPosition);
        }

        return true;
    }

    internal override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        world.Navigation.Add(this);
    }

    internal override void OnBecameDisabled()
    {
        world.Navigation.Remove(this);
        velocity = Vector3.zero;
        _currentSpeed = 0f;
    }

    /// <summary>One frame's walk, called by the navigation system.</summary>
    internal void Walk(float dt)
    {
        if (!_hasDestination)
        {
            return;
        }

        NavigationSystem navigation = world.Navigation;
        NavMesh? mesh = navigation.Mesh;
        if (mesh is null)
        {
            ForgetPath();
            velocity = Vector3.zero;
            return;
        }

        Vector3 position = transform.position;
        NoticeOutsideMove(mesh, position);
        if (_needsPlan || !_planned || _planMeshVersion != navigation.MeshVersion)
        {
            Replan(position);
        }

        if (!hasPath || isStopped || !(speed > 0f) || !(dt > 0f))
        {
            velocity = Vector3.zero;
            _currentSpeed = 0f;
            return;
        }

        Advance(dt, position);
    }

    private void Advance(float dt, Vector3 start)
    {
        _currentSpeed = _currentSpeed >= speed ? speed : Mathf.MoveTowards(_currentSpeed, speed, acceleration * dt);
        float budget = MathF.Min(_currentSpeed * dt, RemainingFrom(start) - stoppingDistance);
        if (!(budget > 0f))
        {
            velocity = Vector3.zero;
            _currentSpeed = 0f;
            return;
        }

        Vector3 position = start;
        Vector3 heading = Vector3.zero;
        int next = _next;
        int last = _corners.Count - 1;
        while (budget > 0f)
        {
            Vector3 corner = new(_corners[next].x, start.y, _corners[next].z);
            Vector3 leg = corner - position;
            float length = leg.magnitude;
            if (length > budget)
            {
                position += leg / length * budget;
                heading = leg;
                break;
            }

            position = corner;
            budget -= length;
            if (length > 0f)
            {
                heading = leg;
            }

            if (next == last)
            {
                break;
            }

            next++;
        }

        if (Slide(start, position - start) is Vector3 slid)
        {
            // the path resumes from beside the other agent: its corner ahead must still be in sight
            position = start + slid;
            heading = slid;
            _needsPlan |= !world.Navigation.Mesh!.HasLineOfSight(position, _corners[_next]);
        }
        else
        {
            _next = next;
        }

        transform.position = position;
        velocity = (position - start) / dt;
        if (updateRotation && heading.sqrMagnitude > 0f)
        {
            TurnTowards(heading, dt);
        }

        // read back after the turn, which leaves the position as it is, so the next reader finds it worked out
        _lastPosition = transform.position;
    }

    /// <summary>
    /// The step turned round the agents and moving obstacles it presses into: the parts towards them
    /// taken away and the rest stretched to the step's length (straight at one, it goes off to its
    /// right). It keeps going round the nearest one the way it began while it presses, and goes round
    /// the other way where that way leaves walkable ground. Null when it presses into none or neither
    /// way is open.
    /// </summary>
    private Vector3? Slide(Vector3 start, Vector3 step)
    {
        Vector3 along = Flat(step);
        float length = along.magnitude;
        if (!(length > 0f))
        {
            return null;
        }

        along /= length;
        Vector3 slid = along;
        Vector3 nearest = Vector3.zero;
        float nearestDistance = float.PositiveInfinity;
        List<NavMeshAgent> agents = world.Navigation.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            if (!ReferenceEquals(agents[i], this))
            {
                PressInto(start, agents[i].transform.position, agents[i].radius, ref slid, ref nearest, ref nearestDistance);
            }
        }

        List<NavMeshObstacle> obstacles = world.Navigation.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            PressInto(start, obstacles[i].transform.position, obstacles[i].radius, ref slid, ref nearest, ref nearestDistance);
        }

        if (float.IsPositiveInfinity(nearestDistance))
        {
            _roundWay = 0;
            return null;
        }

        Vector3 way = slid.sqrMagnitude > 1e-6f ? slid.normalized : new Vector3(along.z, 0f, -along.x);
        if (_roundWay != 0 && WayRound(nearest, way) != _roundWay)
        {
            way = -way;
        }

        NavMesh mesh = world.Navigation.Mesh!;
        foreach (Vector3 candidate in (ReadOnlySpan<Vector3>)[way, -way])
        {
            Vector3 end = start + candidate * length;
            if (mesh.IsWalkable(end) && mesh.HasLineOfSight(start, end))
            {
                _roundWay = WayRound(nearest, candidate);
                return candidate * length;
            }
        }

        _roundWay = 0;
        return null;
    }

    /// <summary>Which way round the agent in direction <paramref name="towards"/> a step goes: 1 or −1.</summary>
    private static int WayRound(Vector3 towards, Vector3 way) => towards.x * way.z - towards.z * way.x >= 0f ? 1 : -1;

    /// <summary>Takes away the part of <paramref name="slid"/> that presses into a body at <paramref name="at"/>, keeping the nearest one pressed.</summary>
    private void PressInto(Vector3 start, Vector3 at, float otherRadius, ref Vector3 slid, ref Vector3 nearest, ref float nearestDistance)
    {
        Vector3 apart = Flat(at - start);
        float reach = radius + otherRadius + PressSkin;
        float distance = apart.magnitude;
        if (!(distance > 0f) || distance >= reach || Flat(at - _destination).sqrMagnitude < reach * reach)
        {
            return;
        }

        Vector3 towards = apart / distance;
        float into = Vector3.Dot(slid, towards);
        if (into > 0f)
        {
            slid -= towards * into;
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = towards;
            }
        }
    }

    private void TurnTowards(Vector3 heading, float dt)
    {
        float wanted = Mathf.Atan2(heading.x, heading.z) * Mathf.Rad2Deg;
        Quaternion rotation = transform.rotation;
        float turn = Mathf.DeltaAngle(rotation.eulerYaw, wanted);
        float most = angularSpeed * dt;
        turn = Mathf.Clamp(turn, -most, most);
        transform.rotation = Quaternion.AngleAxis(turn, Vector3.up) * rotation;
    }

    /// <summary>Plans from <paramref name="from"/>, the object's position, to the destination.</summary>
    private bool Replan(Vector3 from)
    {
        NavigationSystem navigation = world.Navigation;
        _planned = true;
        _needsPlan = false;
        _planMeshVersion = navigation.MeshVersion;
        _lastPosition = from;
        bool found = navigation.Plan(from, _destination, _corners);
        _next = found ? 1 : 0;
        return found;
    }

    /// <summary>
    /// The destination moved within its cell: the path's end moves with it, kept in the goal cell.
    /// When the new end cannot be seen from the corner before it, the path goes on through the old
    /// end; both ends lie in one cell, so that last step stays on walkable ground. The object is at
    /// <paramref name="position"/>.
    /// </summary>
    private void MoveEndWithinGoalCell(NavMesh mesh, Vector3 target, Vector3 position)
    {
        int last = _corners.Count - 1;
        Vector3 oldEnd = _corners[last];
        mesh.CellOf(oldEnd, out int goalX, out int goalZ);
        Vector3 end = mesh.ClosestPointInCell(goalX, goalZ, target);
        end.y = oldEnd.y;
        Vector3 from = _next == last ? position : _corners[last - 1];
        if (mesh.HasLineOfSight(from, end))
        {
            _corners[last] = end;
        }
        else
        {
            _corners.Add(end);
        }
    }

    /// <summary>
    /// Physics or game code may have moved the object (now at <paramref name="position"/>) since the
    /// last walk; the path still holds while the corner ahead is in sight, otherwise (or when there
    /// was no way before) plan again.
    /// </summary>
    private void NoticeOutsideMove(NavMesh mesh, Vector3 position)
    {
        float dx = position.x - _lastPosition.x;
        float dz = position.z - _lastPosition.z;
        if (dx * dx + dz * dz <= SameSpotSquared)
        {
            return;
        }

        _lastPosition = position;
        if (_planned && (!hasPath || !mesh.HasLineOfSight(position, _corners[_next])))
        {
            _needsPlan = true;
        }
    }

    private float RemainingFrom(Vector3 position)
    {
        float total = Flat(_corners[_next] - position).magnitude;
        for (int i = _next + 1; i < _corners.Count; i++)
        {
            total += Flat(_corners[i] - _corners[i - 1]).magnitude;
        }

        return total;
    }

    private void ForgetPath()
    {
        _corners.Clear();
        _next = 0;
        _planned = false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
