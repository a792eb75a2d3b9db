using System.Buffers;

namespace BumpCity.Engine;

/// <summary>
/// The live particles of one system, swap-removed as they die. The storage is rented from the
/// shared pool when the first particle is emitted and given back when the system goes or is cleared, so
/// effects that come and go every few seconds allocate nothing once the pool is warm.
/// </summary>
internal sealed class ParticleBuffer
{
    private Particle[] _items = [];

    public ParticleBuffer(int capacity)
    {
        Capacity = capacity;
    }

    public int Count { get; private set; }

    public int Capacity { get; private set; }

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    public bool HasRoom => Count < Capacity;

    public void Add(in Particle particle)
    {
        if (Count == _items.Length)
        {
            Grow();
        }

        _items[Count++] = particle;
    }

    public void Resize(int capacity)
    {
        Capacity = capacity;
        Count = Math.Min(Count, capacity);
        if (_items.Length > 0 && _items.Length < capacity)
        {
            Grow();
        }
    }

    /// <summary>Drops the particles and gives the storage back to the pool; the buffer stays usable and rents again if it emits.</summary>
    public void Release()
    {
        Count = 0;
        if (_items.Length > 0)
        {
            ArrayPool<Particle>.Shared.Return(_items);
            _items = [];
        }
    }

    /// <summary>Ages the particles and drops those past their lifetime; with <paramref name="motion"/> the rest also move and fade.</summary>
    public void Simulate(float dt, bool motion, Vector3 acceleration, Color startColor, Color endColor)
    {
        for (int i = 0; i < Count; i++)
        {
            ref Particle p = ref _items[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _items[i] = _items[Count - 1];
                Count--;
                i--;
                continue;
            }

            if (!motion)
            {
                continue;
            }

            p.velocity += acceleration * dt;
            p.position += p.velocity * dt;
            p.color = Color.Lerp(startColor, endColor, p.age / p.lifetime);
        }
    }

    private void Grow()
    {
        Particle[] larger = ArrayPool<Particle>.Shared.Rent(Capacity);
        _items.AsSpan(0, Count).CopyTo(larger);
        if (_items.Length > 0)
        {
            ArrayPool<Particle>.Shared.Return(_items);
        }

        _items = larger;
    }
}
