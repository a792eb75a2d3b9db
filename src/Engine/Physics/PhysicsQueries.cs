/*
 * Answers each query by walking the world's whole collider list, so the cost grows with the number
 * of colliders. A public method has CollectHits or CollectOverlaps refill a shared buffer, then
 * copies out what the caller asked for. Wanted screens by layer and trigger setting before any
 * shape is tested. Since the next query overwrites the buffers, one instance can serve only one
 * query at a time.
 */
namespace BumpCity.Engine;

/// <summary>Ray casts and overlap tests against the colliders as their transforms stand now.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _physics;
    private readonly List<RaycastHit> _hits = [];
    private readonly List<Collider> _found = [];

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
    }

    public bool Raycast(Ray ray, out RaycastHit nearest, float maxDistance, int layerMask)
    {
        CollectHits(ray, maxDistance, layerMask);
        // The buffer is sorted, so its first entry is the nearest; a miss leaves the default hit.
        nearest = _hits.Count > 0 ? _hits[0] : default;
        return _hits.Count > 0;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask)
    {
        CollectHits(ray, maxDistance, layerMask);
        return [.. _hits];
    }

    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectHits(ray, maxDistance, layerMask);
        // A short array gets the nearest hits: with 5 found and room for 3, the closest 3 are
        // copied and 3 is returned. Entries past the count keep their old contents.
        int count = Math.Min(results.Length, _hits.Count);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        CollectOverlaps(center, radius, layerMask);
        return [.. _found];
    }

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectOverlaps(center, radius, layerMask);
        // Overlaps stay in collider-list order, so a short array gets the first listed, not the
        // nearest.
        int count = Math.Min(results.Length, _found.Count);
        _found.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Fills the hit buffer, nearest first.</summary>
    private void CollectHits(Ray ray, float maxDistance, int layerMask)
    {
        _hits.Clear();
        // Written as a negation so that NaN is refused along with negative distances. The
        // direction should be of unit length; a zero one has no heading and finds nothing.
        if (!(maxDistance >= 0f) || ray.direction.sqrMagnitude < 0.5f)
        {
            return;
        }

        // by index: a foreach through the interface would box the list's enumerator at every query
        IReadOnlyList<Collider> colliders = _physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (!Wanted(c, layerMask))
            {
                continue;
            }

            ref readonly PlaneShape shape = ref c.CurrentShape();
            if (ShapeMath.Raycast(shape, ray.origin, ray.direction, maxDistance, out float distance, out Vector3 normal))
            {
                InsertByDistance(new RaycastHit(c, ray.GetPoint(distance), normal, distance));
            }
        }
    }

    private void InsertByDistance(RaycastHit hit)
    {
        int i = _hits.Count;
        // Strictly greater, so equal distances keep the order they were found in: adding 5 to 2,
        // 5, 9 passes only the 9 and lands at index 2.
        while (i > 0 && _hits[i - 1].distance > hit.distance)
        {
            i--;
        }

        _hits.Insert(i, hit);
    }

    private void CollectOverlaps(Vector3 center, float radius, int layerMask)
    {
        _found.Clear();
        // Refuses negative and NaN radii; zero still tests the point itself.
        if (!(radius >= 0f))
        {
            return;
        }

        IReadOnlyList<Collider> colliders = _physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (Wanted(c, layerMask) && ShapeMath.OverlapsBall(c.CurrentShape(), center, radius))
            {
                _found.Add(c);
            }
        }
    }

    /// <summary>
    /// A mask of 5 (bits 0 and 2) admits layers 0 and 2 only.
    /// </summary>
    private bool Wanted(Collider c, int layerMask) =>
        LayerTable.InMask(c.gameObject.layer, layerMask) && (_physics.queriesHitTriggers || !c.isTrigger);
}
