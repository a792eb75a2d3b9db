namespace BumpCity.Engine;

/// <summary>A set of physics layers as bits (bit n = layer n), with the current world's layer names.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value)
    {
        this.value = value;
    }

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer with that name in the current world, or -1.</summary>
    public static int NameToLayer(string layerName) => World.Current.Physics.NameToLayer(layerName);

    /// <summary>The name of a layer in the current world, or an empty string.</summary>
    public static string LayerToName(int layer) => World.Current.Physics.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames) => World.Current.Physics.GetMask(layerNames);

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
