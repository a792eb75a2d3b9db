namespace BumpCity.Engine;

/// <summary>
/// Something the desktop renderer draws while it is enabled and its object active. It has one
/// material slot per part, at least one. <see cref="sharedMaterial"/> may be shared with other
/// renderers; the first read of <see cref="material"/> gives the renderer its own copy, named
/// "… (Instance)", so that changing it changes this renderer only. Assigning
/// <see cref="material"/> uses the given material as that own one.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] _materials = [new Material("Default")];
    private bool[] _owned = [true];

    public Material sharedMaterial
    {
        get => _materials[0];
        set => Assign(0, value, owned: false);
    }

    public Material material
    {
        get => Own(0);
        set => Assign(0, value, owned: true);
    }

    /// <summary>A copy of the slots; assign a new array to change them.</summary>
    public Material[] sharedMaterials
    {
        get => [.. _materials];
        set => AssignAll(value, owned: false);
    }

    /// <summary>The renderer's own copies of every slot (made on first read); assign to set them.</summary>
    public Material[] materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++)
            {
                Own(i);
            }

            return [.. _materials];
        }
        set => AssignAll(value, owned: true);
    }

    private Material Own(int slot)
    {
        if (!_owned[slot])
        {
            Material shared = _materials[slot];
            _materials[slot] = new Material(shared) { name = $"{shared.name} (Instance)" };
            _owned[slot] = true;
        }

        return _materials[slot];
    }

    private void Assign(int slot, Material value, bool owned)
    {
        ArgumentNullException.ThrowIfNull(value);
        _materials[slot] = value;
        _owned[slot] = owned;
    }

    private void AssignAll(Material[] value, bool owned)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length == 0 || Array.IndexOf(value, null) >= 0)
        {
            throw new ArgumentException("a renderer needs at least one material slot, and no slot may be empty", nameof(value));
        }

        _materials = [.. value];
        _owned = new bool[value.Length];
        Array.Fill(_owned, owned);
    }
}
