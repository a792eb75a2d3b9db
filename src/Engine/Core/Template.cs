namespace BumpCity.Engine;

/// <summary>
/// A scene fragment that can be built again and again: registered by path, built by
/// <see cref="EngineObject.Instantiate(Template, Transform?)"/>.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(string path, Func<Transform?, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = path;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string path { get; }

    internal GameObject Build(Transform? parent)
    {
        GameObject go = _build(parent);
        if (parent is not null && go.transform.parent != parent)
        {
            go.transform.SetParent(parent, false);
        }

        return go;
    }

    public override string ToString() => path;
}
