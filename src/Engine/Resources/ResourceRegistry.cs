namespace BumpCity.Engine;

/// <summary>Templates of one world, registered by path.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _templates[template.path] = template;
    }

    public Template? Load(string path) => _templates.GetValueOrDefault(path);
}
