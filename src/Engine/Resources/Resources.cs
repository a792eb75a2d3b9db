namespace BumpCity.Engine;

/// <summary>The current world's <see cref="ResourceRegistry"/>, under the names game code uses.</summary>
public static class Resources
{
    /// <inheritdoc cref="ResourceRegistry.Load{T}"/>
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    /// <inheritdoc cref="ResourceRegistry.LoadRequired{T}"/>
    public static T LoadRequired<T>(string path) where T : class => World.Current.Resources.LoadRequired<T>(path);
}
