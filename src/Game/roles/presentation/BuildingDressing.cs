namespace BumpCity.Game;

/// <summary>
/// On a building: the parts drawn with it (windows, roof, trim) that are separate objects. They
/// turn see-through together with the building's walls, each keeping its own colour, so a role
/// behind a building is not hidden by its window bands and roof.
/// </summary>
public sealed class BuildingDressing : Component
{
    private readonly List<MeshRenderer> _parts = [];
    private readonly List<Material> _own = [];
    private readonly List<Material> _faded = [];

    public void Add(GameObject part)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer)
        {
            _parts.Add(renderer);
            _own.Add(renderer.sharedMaterial!);
        }
    }

    /// <summary>Fades every part to <paramref name="alpha"/>, or gives each its own material back.</summary>
    public void SetSeeThrough(bool seeThrough, float alpha)
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].sharedMaterial = seeThrough ? Faded(i, alpha) : _own[i];
        }
    }

    private Material Faded(int i, float alpha)
    {
        // the faded copies are made once, the first time the building is looked through
        while (_faded.Count <= i)
        {
            Material own = _own[_faded.Count];
            _faded.Add(new Material($"{own.name} (see-through)", own.color.WithAlpha(alpha), RenderMode.Transparent));
        }

        return _faded[i];
    }
}
