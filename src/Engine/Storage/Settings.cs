/*
 * Passes calls straight to the current world's store and keeps no state itself; setters change
 * only memory, and Save writes the file.
 */
namespace BumpCity.Engine;

/// <summary>The current world's key-value store ("settings.json" in the persistent data folder).</summary>
public static class Settings
{
    /// <summary>
    /// Resolved anew on each call, so Save reaches the world current then, not at an earlier set.
    /// </summary>
    private static KeyValueStore Store => World.Current.App.settings;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>
    /// Widens integers: after SetInt 3 this gives 3, but after SetFloat 3 GetInt gives its default.
    /// </summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Also true when nothing changed, without writing.
    /// </summary>
    public static bool Save() => Store.Save();
}
