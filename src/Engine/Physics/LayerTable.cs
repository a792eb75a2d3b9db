namespace BumpCity.Engine;

/// <summary>
/// The 32 physics layers of one world: their names and which pairs ignore each other.
/// Only layer 0, "Default", is named from the start; the game names the rest.
/// </summary>
internal sealed class LayerTable
{
    public const int Count = 32;
    public const string DefaultName = "Default";

    private readonly string[] _names = new string[Count];
    private readonly uint[] _ignored = new uint[Count];

    public LayerTable()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = DefaultName;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(_names, name);
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or impossible index.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] : string.Empty;

    /// <summary>Names the first unnamed layer; a name already given returns its layer.</summary>
    public int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }

        int free = Array.IndexOf(_names, string.Empty);
        if (free < 0)
        {
            throw new InvalidOperationException($"all {Count} physics layers are named; '{name}' does not fit");
        }

        _names[free] = name;
        return free;
    }

    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            throw new InvalidOperationException($"the name '{name}' already belongs to layer {existing}");
        }

        _names[layer] = name;
    }

    public int GetMask(string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Grows whenever a pair of layers starts or stops ignoring each other.</summary>
    public int Version { get; private set; }

    public void SetIgnored(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        Version++;
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether objects on these layers pass through each other unseen; an impossible index ignores nothing.</summary>
    public bool IsIgnored(int a, int b) => (uint)a < Count && (uint)b < Count && (_ignored[a] & (1u << b)) != 0;

    /// <summary>Whether a layer is in a mask; an impossible index is in none.</summary>
    public static bool InMask(int layer, int mask) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"physics layers run from 0 to {Count - 1}");
        }
    }
}
