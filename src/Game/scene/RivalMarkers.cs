using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// A rival's floating markers over its head: child 0 the colour prompt, child 1 the icon (held
/// upright in the world), child 2 the arrow, drawn from the HUD picture's marker sets. They start in the rival's own colour;
/// the rival redraws them as the match deals colours.
/// </summary>
internal static class RivalMarkers
{
    public static readonly Vector3 Above = new(0f, 3.3f, 0f);

    /// <summary>The markers' height over the head, from the arrow's tip to the prompt's top, with a little air.</summary>
    public const float Height = 1.7f;

    public static Transform Build(Transform rival, int colour)
    {
        var markers = new GameObject("Markers", new RectTransform());
        markers.transform.SetParent(rival, false);
        markers.transform.localPosition = Above;
        markers.transform.localScale = Vector3.one * 0.01f;
        markers.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        Marker(markers.transform, "Colour Prompt", new Vector2(60f, 60f), new Vector2(0f, 50f), HudSheet.Markers(MarkerKind.Prompt)[colour]);
        Marker(markers.transform, "Icon", new Vector2(50f, 50f), Vector2.zero, HudSheet.Markers(MarkerKind.Icon)[colour]).gameObject.AddComponent<WorldFacing>();
        Marker(markers.transform, "Arrow", new Vector2(30f, 30f), new Vector2(0f, -40f), HudSheet.Markers(MarkerKind.Arrow)[colour]);
        return markers.transform;
    }

    private static RectTransform Marker(Transform parent, string name, Vector2 size, Vector2 at, Sprite sprite)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        rt.gameObject.AddComponent<Image>().sprite = sprite;
        return rt;
    }
}
