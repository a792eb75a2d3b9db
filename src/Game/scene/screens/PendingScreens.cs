using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

// TEMPORARY (core branch only): stand-ins until the helpers' panels land; never landed.
public static class PendingScreens
{
    public static GameObject Hidden(string name)
    {
        var go = new GameObject(name, new RectTransform());
        go.SetActive(false);
        return go;
    }
}
