namespace BumpCity.Engine;

/// <summary>The current world's application control and folders, under the names game code uses.</summary>
public static class Application
{
    private static ApplicationState State => World.Current.App;

    public static string streamingAssetsPath => State.streamingAssetsPath;

    public static string persistentDataPath => State.persistentDataPath;

    public static string dataPath => State.dataPath;

    public static ApplicationPlatform platform => State.platform;

    public static bool isQuitRequested => State.QuitRequested;

    public static void Quit() => State.Quit();

    public static void OpenURL(string? url) => State.OpenURL(url);
}
