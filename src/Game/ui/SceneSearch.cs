namespace BumpCity.Game;

/// <summary>Finding components in the current world's scene.</summary>
internal static class SceneSearch
{
    /// <summary>The first component of type <typeparamref name="T"/> on an active object, depth first from the first root.</summary>
    public static T? FirstActive<T>() where T : Component
    {
        foreach (GameObject root in World.Current.Roots)
        {
            T? found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
