namespace BumpCity.Engine;

/// <summary>How a surface looks: a colour and whether it is see-through. Renderers share a material until one asks for its own copy.</summary>
public sealed class Material
{
    public Material(string name, Color color, RenderMode renderMode = RenderMode.Opaque)
    {
        this.name = name;
        this.color = color;
        this.renderMode = renderMode;
    }

    public Material(string name) : this(name, Color.white)
    {
    }

    /// <summary>A copy of <paramref name="source"/> under the same name.</summary>
    public Material(Material source) : this(NotNull(source).name, source.color, source.renderMode)
    {
    }

    public string name
    {
        get;
        set => field = value ?? string.Empty;
    }

    public Color color { get; set; }

    public RenderMode renderMode { get; set; }

    /// <summary>The colour's alpha.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    private static Material NotNull(Material source) => source ?? throw new ArgumentNullException(nameof(source));

    public override string ToString() => $"{name} ({renderMode}, {color})";
}
