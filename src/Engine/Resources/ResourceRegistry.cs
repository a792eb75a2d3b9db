namespace BumpCity.Engine;

/// <summary>
/// The assets of one world by path: templates, clips, materials, sprites. Code registers them
/// while it builds the game; components load them by path. One asset per path; registering a
/// path again replaces what it held.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>Registers a template under its own path.</summary>
    public void Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Register(template.path, template);
    }

    public void Register<T>(string path, T asset) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        _assets[path] = asset;
    }

    public bool Contains(string path) => _assets.ContainsKey(path);

    /// <summary>
    /// The asset at <paramref name="path"/>, or null with a warning naming the path and the type
    /// asked for when nothing of that type is registered there; the game keeps running.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        if (TryLoad(path, out T? asset, out string? problem))
        {
            return asset;
        }

        Debug.LogWarning($"{problem}; loading it gives null");
        return null;
    }

    /// <summary>The asset at <paramref name="path"/>, for code that cannot go on without it.</summary>
    /// <exception cref="MissingResourceException">Nothing of type <typeparamref name="T"/> is registered there.</exception>
    public T LoadRequired<T>(string path) where T : class =>
        TryLoad(path, out T? asset, out string? problem) ? asset : throw new MissingResourceException(path, typeof(T), problem);

    private bool TryLoad<T>(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? asset, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? problem)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        asset = null;
        if (!_assets.TryGetValue(path, out object? found))
        {
            problem = $"no {typeof(T).Name} is registered at '{path}'";
            return false;
        }

        asset = found as T;
        problem = asset is null ? $"'{path}' holds a {found.GetType().Name}, not a {typeof(T).Name}" : null;
        return asset is not null;
    }
}

/// <summary>An asset that code cannot go on without is not registered at its path.</summary>
public sealed class MissingResourceException : KeyNotFoundException
{
    public MissingResourceException(string path, Type requested, string message) : base(message)
    {
        this.path = path;
        this.requested = requested;
    }

    public string path { get; }

    public Type requested { get; }
}
