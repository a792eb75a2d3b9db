using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The match's location hints: the off-screen guide with its arrow, pointing at the king
/// building's door, the one place in the city a player looks for on purpose.
/// </summary>
internal static class LocationHints
{
    public const string Name = "Location Hints";
    public const string Texture = "sprites/guide.png";

    /// <summary>The arrow's side on the 1920×1080 layout; the picture is 128 pixels square.</summary>
    private const float ArrowSize = 96f;
    private const int Picture = 128;

    /// <summary>Builds the hints under <paramref name="canvas"/>, hidden until a match starts, and records them on <paramref name="arena"/>.</summary>
    public static void Build(Arena arena, Transform canvas)
    {
        RectTransform hints = UiKit.Box(Name, canvas, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);
        hints.anchorMax = Vector2.one;
        RectTransform arrowBox = HudLayout.Centred("Guide Arrow", hints, Vector2.zero, new Vector2(ArrowSize, ArrowSize));
        var sprite = new Sprite("Guide Arrow", Texture, new Rect(0f, 0f, Picture, Picture));
        Image arrow = UiKit.Picture(arrowBox, sprite, Color.white);
        arrowBox.gameObject.SetActive(false);

        UIGuidManager guide = hints.gameObject.AddComponent<UIGuidManager>();
        guide.arrows = arrow;
        guide.SetGuid(arena.King.Door.transform);
        hints.gameObject.SetActive(false);
        arena.LocationHints = hints.gameObject;
        arena.Guide = guide;
    }
}
