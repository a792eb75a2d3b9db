namespace BumpCity.Engine;

/// <summary>
/// The particle arrays of one world's systems that are not emitting, kept by length. Unlike a
/// process-wide pool it never trims them, so the effects of a long match, coming and going every
/// few seconds, allocate nothing once as many have shown at once as ever will.
/// </summary>
internal sealed class ParticleStorage
{
    private readonly Dictionary<int, Stack<Particle[]>> _spares = [];

    /// <summary>A kept array of exactly <paramref name="length"/> particles, else a new one; its contents are stale.</summary>
    public Particle[] Rent(int length) =>
        _spares.TryGetValue(length, out Stack<Particle[]>? spares) && spares.TryPop(out Particle[]? kept) ? kept : new Particle[length];

    public void Return(Particle[] items) => SparesOf(items.Length).Push(items);

    /// <summary>Makes arrays of <paramref name="length"/> particles until <paramref name="count"/> are kept.</summary>
    public void Reserve(int count, int length)
    {
        Stack<Particle[]> spares = SparesOf(length);
        spares.EnsureCapacity(count);
        while (spares.Count < count)
        {
            spares.Push(new Particle[length]);
        }
    }

    private Stack<Particle[]> SparesOf(int length)
    {
        if (!_spares.TryGetValue(length, out Stack<Particle[]>? spares))
        {
            spares = new Stack<Particle[]>();
            _spares[length] = spares;
        }

        return spares;
    }
}
