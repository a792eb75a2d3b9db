using System.Runtime.InteropServices;

namespace BumpCity.Engine;

/// <summary>
/// Which pairs of colliders touch, from one step to the next. A pair is new when it starts
/// touching (an enter), and gone when it stops (an exit, for triggers). Pairs of a collider
/// that is switched off or deactivated are forgotten without an exit.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld _physics;
    private readonly PhysicsScene _scene;
    private readonly ContactDispatcher _dispatcher;
    private readonly List<ContactPair> _pairs = [];
    private readonly Dictionary<long, int> _pairIndex = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<ContactPair> _leaving = [];
    private int _step;
    private long _found;


    public ContactTracker(PhysicsWorld physics, PhysicsScene scene)
    {
        _physics = physics;
        _scene = scene;
        _dispatcher = new ContactDispatcher();
    }

    public Collision CurrentCollision => _dispatcher.Collision;

    public Collider? CurrentOther => _dispatcher.Other;

    /// <summary>Finds the touching pairs where the bodies now stand and queues their enters and exits.</summary>
    public void Detect()
    {
        _step++;
        float skin = _physics.contactOffset;
        List<Collider> bodyColliders = _scene.BodyColliders;
        for (int i = 0; i < bodyColliders.Count; i++)
        {
            Collider a = bodyColliders[i];
            ConsiderStatics(a, skin);

            for (int j = i + 1; j < bodyColliders.Count; j++)
            {
                Collider b = bodyColliders[j];
                if (!ReferenceEquals(b.body, a.body) && a.shape.BoxesOverlap(b.shape, skin))
                {
                    Consider(a, b, skin);
                }
            }
        }

        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            ContactPair pair = _pairs[i];
            if (pair.Seen == _step)
            {
                continue;
            }

            if (pair.Trigger)
            {
                _leaving.Add(pair);
            }

            RemoveAt(i);
        }

        // latest-found first, whatever places removals have shuffled the pairs into
        SortLatestFoundFirst(_leaving);
        foreach (ContactPair pair in _leaving)
        {
            _events.Add(new ContactEvent(ContactKind.TriggerExit, pair.Key, pair.A, pair.B, default, default));
        }

        _leaving.Clear();
    }

    /// <summary>
    /// Insertion sort: the pairs leaving in one step are a handful, and no two were found at the
    /// same time, so the order is the one any sort gives, without compiling the framework's sort
    /// for this struct on the first step that has two.
    /// </summary>
    private static void SortLatestFoundFirst(List<ContactPair> pairs)
    {
        for (int i = 1; i < pairs.Count; i++)
        {
            ContactPair pair = pairs[i];
            int j = i - 1;
            for (; j >= 0 && pairs[j].Found < pair.Found; j--)
            {
                pairs[j + 1] = pairs[j];
            }

            pairs[j + 1] = pair;
        }
    }

    /// <summary>The solid statics near <paramref name="a"/> and the static triggers, merged in the order the statics are listed.</summary>
    private void ConsiderStatics(Collider a, float skin)
    {
        List<Collider> triggers = _scene.StaticTriggers;
        int t = 0;
        foreach (StaticNeighbours.Near near in _scene.QueryStatics(a, skin))
        {
            Collider b = near.Collider;
            for (; t < triggers.Count && triggers[t].staticIndex < b.staticIndex; t++)
            {
                ConsiderTrigger(a, triggers[t], skin);
            }

            Consider(a, b, skin);
        }

        for (; t < triggers.Count; t++)
        {
            ConsiderTrigger(a, triggers[t], skin);
        }
    }

    private void ConsiderTrigger(Collider a, Collider trigger, float skin)
    {
        if (a.shape.BoxesOverlap(trigger.shape, skin))
        {
            Consider(a, trigger, skin);
        }
    }

    /// <summary>Makes the queued calls, skipping those whose colliders an earlier handler has switched off.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            ContactEvent e = _events[i];
            bool live = e.A.registered && e.B.registered && (e.Kind == ContactKind.TriggerExit || _pairIndex.ContainsKey(e.Key));
            if (live)
            {
                _dispatcher.Send(e);
            }
        }

        _events.Clear();
    }

    public void Forget(Collider collider)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            ContactPair pair = _pairs[i];
            if (pair.A == collider || pair.B == collider)
            {
                RemoveAt(i);
            }
        }
    }

    private void Consider(Collider a, Collider b, float skin)
    {
        if (!a.shape.HeightsOverlap(b.shape, skin) || _physics.Ignores(a, b))
        {
            return;
        }

        float depth = ShapeMath.Depth(a.shape, b.shape, out Vector2 n);
        if (depth < -skin)
        {
            return;
        }

        long key = Key(a.id, b.id);
        if (_pairIndex.TryGetValue(key, out int index))
        {
            // in place: writing the whole pair back would store its two colliders again, through the GC's write barrier
            CollectionsMarshal.AsSpan(_pairs)[index].Seen = _step;
            return;
        }

        Enter(a, b, key, n);
    }

    // apart from the pairs seen again, so those do not clear the room the new pair and its event take on the stack
    private void Enter(Collider a, Collider b, long key, Vector2 normal)
    {
        bool trigger = a.isTrigger || b.isTrigger;
        _pairIndex[key] = _pairs.Count;
        _pairs.Add(new ContactPair(key, a, b, trigger, _step, ++_found));
        ContactKind kind = trigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter;
        _events.Add(new ContactEvent(kind, key, a, b, ContactPoint(a.shape, b.shape), new Vector3(normal.x, 0f, normal.y)));
    }

    /// <summary>The point of b nearest to a's centre, halfway up the heights they share.</summary>
    private static Vector3 ContactPoint(in PlaneShape a, in PlaneShape b)
    {
        Vector2 flat = ShapeMath.ClosestPoint(b, a.Center);
        float y = (MathF.Max(a.MinY, b.MinY) + MathF.Min(a.MaxY, b.MaxY)) * 0.5f;
        return new Vector3(flat.x, y, flat.y);
    }

    private void RemoveAt(int index)
    {
        int last = _pairs.Count - 1;
        _pairIndex.Remove(_pairs[index].Key);
        if (index != last)
        {
            ContactPair moved = _pairs[last];
            _pairs[index] = moved;
            _pairIndex[moved.Key] = index;
        }

        _pairs.RemoveAt(last);
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Room for <paramref name="pairs"/> pairs touching at once, each starting or ending in the same step.</summary>
    public void Reserve(int pairs)
    {
        _pairs.EnsureCapacity(pairs);
        _pairIndex.EnsureCapacity(pairs);
        _events.EnsureCapacity(pairs);
        _leaving.EnsureCapacity(pairs);
    }

    private struct ContactPair(long key, Collider a, Collider b, bool trigger, int seen, long found)
    {
        public readonly long Key = key;

        /// <summary>When the pair started touching, in the order pairs were found.</summary>
        public readonly long Found = found;
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly bool Trigger = trigger;
        public int Seen = seen;
    }
}

internal enum ContactKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}

/// <summary>A queued call: <see cref="Normal"/> points from B towards A.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, long Key, Collider A, Collider B, Vector3 Point, Vector3 Normal);
