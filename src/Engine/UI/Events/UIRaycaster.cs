namespace BumpCity.Engine.UI;

/// <summary>
/// Finds the graphics under a screen point on the screen canvases, topmost first: canvases of
/// higher sort order first, and inside a canvas later siblings and children before what they
/// cover. Inactive objects, disabled graphics, graphics that are not raycast targets, subtrees of
/// groups that do not block raycasts and points outside a mask are passed over.
/// </summary>
internal static class UIRaycaster
{
    public static void RaycastAll(UISystem ui, Vector2 point, List<RaycastResult> results)
    {
        results.Clear();
        IReadOnlyList<Canvas> canvases = ui.canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            if (canvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay && canvas.isRootCanvas)
            {
                Walk(canvas.transform, point, canvas, results);
            }
        }
    }

    private static void Walk(Transform t, Vector2 point, Canvas canvas, List<RaycastResult> results)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy || t is not RectTransform rt)
        {
            return;
        }

        Canvas? nested = go.GetComponent<Canvas>();
        if (nested is not null && !nested.enabled)
        {
            return;
        }

        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled && !group.blocksRaycasts)
        {
            return;
        }

        if (UIDrawList.Clips(go, out _) && !rt.ContainsWorldPoint(point))
        {
            return;
        }

        for (int i = t.childCount - 1; i >= 0; i--)
        {
            Walk(t.GetChild(i), point, canvas, results);
        }

        Graphic? graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.isActiveAndEnabled && graphic.raycastTarget && graphic.Raycast(point))
        {
            results.Add(new RaycastResult { gameObject = go, graphic = graphic, canvas = canvas, screenPosition = point });
        }
    }
}
