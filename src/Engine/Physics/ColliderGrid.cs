namespace BumpCity.Engine;

/// <summary>
/// Broad phase: a uniform grid on the ground plane, hashed into a fixed set of buckets so it
/// needs no clearing of empty cells and no growth once warm. Shapes that would cover many
/// cells (the floor) are kept aside and checked by every query.
/// </summary>
internal sealed class ColliderGrid
{
    private const int BucketCount = 2048;
    private const int MaxCellsPerShape = 64;

    private readonly List<Collider>?[] _buckets = new List<Collider>?[BucketCount];
    private readonly List<int> _usedBuckets = [];

    // one bit a bucket, set while it holds something: a query reads these few words, not every bucket's list
    private readonly ulong[] _filled = new ulong[BucketCount / 64];
    private readonly List<Collider> _large = [];
    private float _cellSize = 4f;

    public float CellSize
    {
        get => _cellSize;
        set
        {
            CheckCellSize(value);
            _cellSize = value;
        }
    }

    public static void CheckCellSize(float value)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "the grid's cell size must be above zero");
        }
    }

    /// <summary>Makes the cells' lists over the ground box ahead, so that statics coming and going anywhere in it take no new one.</summary>
    public void Reserve(float minX, float maxX, float minZ, float maxZ)
    {
        Cells(minX, maxX, out int x0, out int x1);
        Cells(minZ, maxZ, out int z0, out int z1);
        _usedBuckets.EnsureCapacity(Math.Min(BucketCount, (x1 - x0 + 1) * (z1 - z0 + 1)));
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                _buckets[Bucket(x, z)] ??= new List<Collider>(8);
            }
        }
    }

    public void Clear()
    {
        foreach (int b in _usedBuckets)
        {
            _buckets[b]!.Clear();
        }

        _usedBuckets.Clear();
        Array.Clear(_filled);
        _large.Clear();
    }

    public void Add(Collider collider)
    {
        ref readonly PlaneShape s = ref collider.shape;
        Cells(s.MinX, s.MaxX, out int x0, out int x1);
        Cells(s.MinZ, s.MaxZ, out int z0, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape)
        {
            _large.Add(collider);
            return;
        }

        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int b = Bucket(x, z);
                List<Collider> list = _buckets[b] ??= new List<Collider>(8);
                if (list.Count == 0)
                {
                    _usedBuckets.Add(b);
                    _filled[b >> 6] |= 1ul << (b & 63);
                }

                list.Add(collider);
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> every collider whose box comes within
    /// <paramref name="margin"/> of <paramref name="area"/>'s box, each once (by <paramref name="stamp"/>).
    /// </summary>
    public void Query(in PlaneShape area, float margin, int stamp, List<Collider> results)
    {
        foreach (Collider c in _large)
        {
            Offer(c, area, margin, stamp, results);
        }

        Cells(area.MinX - margin, area.MaxX + margin, out int x0, out int x1);
        Cells(area.MinZ - margin, area.MaxZ + margin, out int z0, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > BucketCount)
        {
            // an area this wide would visit every bucket several times over
            foreach (int b in _usedBuckets)
            {
                OfferAll(_buckets[b]!, area, margin, stamp, results);
            }

            return;
        }

        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int b = Bucket(x, z);
                if ((_filled[b >> 6] & (1ul << (b & 63))) != 0)
                {
                    OfferAll(_buckets[b]!, area, margin, stamp, results);
                }
            }
        }
    }

    private static void OfferAll(List<Collider> list, in PlaneShape area, float margin, int stamp, List<Collider> results)
    {
        foreach (Collider c in list)
        {
            Offer(c, area, margin, stamp, results);
        }
    }

    private static void Offer(Collider c, in PlaneShape area, float margin, int stamp, List<Collider> results)
    {
        if (c.queryStamp != stamp && c.shape.BoxesOverlap(area, margin))
        {
            c.queryStamp = stamp;
            results.Add(c);
        }
    }

    private void Cells(float min, float max, out int first, out int last)
    {
        // clamped so that far-away or broken coordinates cannot overflow the cell numbers
        first = (int)MathF.Floor(Math.Clamp(min / _cellSize, -1e6f, 1e6f));
        last = (int)MathF.Floor(Math.Clamp(max / _cellSize, -1e6f, 1e6f));
    }

    private static int Bucket(int x, int z) => unchecked((x * 73856093) ^ (z * 19349663)) & (BucketCount - 1);
}
