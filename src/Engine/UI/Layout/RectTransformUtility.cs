namespace BumpCity.Engine.UI;

/// <summary>Screen points and elements of screen canvases, whose world positions are pixels.</summary>
public static class RectTransformUtility
{
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.ContainsWorldPoint(screenPoint);
    }

    /// <summary>The screen point in the element's local space (where its rect is measured).</summary>
    public static Vector2 ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Vector3 local = rect.InverseTransformPoint(screenPoint);
        return new Vector2(local.x, local.y);
    }
}
