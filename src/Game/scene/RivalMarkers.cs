using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// A rival's floating markers (child 0 colour prompt, child 1 icon, child 2 arrow) and the
/// sprite sets they are drawn from, one sprite per colour. Until the pictures ship, each marker
/// is tinted in its rival's colour.
/// </summary>
internal static class RivalMarkers
{
    public const int Colours = 8;
    public static readonly Vector3 Above = new(0f, 3.3f, 0f);

    public static Sprite[] Set(string kind)
    {
        var sprites = new Sprite[Colours];
        for (int i = 0; i < Colours; i++)
        {
            sprites[i] = new Sprite($"{kind} {i}", $"sprites/markers/{kind}_{i}.png", new Rect(0f, 0f, 64f, 64f));
        }

        return sprites;
    }

    /// <summary>The markers canvas over a rival, tinted in <paramref name="colour"/>.</summary>
    public static Transform Build(Transform rival, string colour)
    {
        var markers = new GameObject("Markers", new RectTransform());
        markers.transform.SetParent(rival, false);
        markers.transform.localPosition = Above;
        markers.transform.localScale = Vector3.one * 0.01f;
        markers.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        Color.TryParseHtml(colour, out Color tint);
        Marker(markers.transform, "Colour Prompt", new Vector2(80f, 24f), new Vector2(0f, 40f), tint);
        Marker(markers.transform, "Icon", new Vector2(50f, 50f), Vector2.zero, tint);
        Marker(markers.transform, "Arrow", new Vector2(30f, 30f), new Vector2(0f, -40f), tint);
        return markers.transform;
    }

    private static void Marker(Transform parent, string name, Vector2 size, Vector2 at, Color tint)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        rt.gameObject.AddComponent<Image>().color = tint;
    }
}
