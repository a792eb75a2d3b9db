namespace BumpCity.Game.Scene;

/// <summary>One shared material per colour name, so that a thousand parts do not need a thousand materials.</summary>
internal sealed class Palette
{
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    public Material this[string hex] => Get(hex);

    /// <summary>The material of colour <paramref name="hex"/> ("#rrggbb").</summary>
    public Material Get(string hex)
    {
        if (!_materials.TryGetValue(hex, out Material? material))
        {
            if (!Color.TryParseHtml(hex, out Color color))
            {
                throw new ArgumentException($"'{hex}' is no colour", nameof(hex));
            }

            material = new Material(hex, color);
            _materials.Add(hex, material);
        }

        return material;
    }

    /// <summary>A see-through material of colour <paramref name="hex"/> and opacity <paramref name="alpha"/>.</summary>
    public Material Glass(string hex, float alpha)
    {
        string key = $"{hex}/{alpha}";
        if (!_materials.TryGetValue(key, out Material? material))
        {
            Color.TryParseHtml(hex, out Color color);
            material = new Material(key, color.WithAlpha(alpha), RenderMode.Transparent);
            _materials.Add(key, material);
        }

        return material;
    }
}
