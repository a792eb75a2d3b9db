using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// Lays the shown card slots side by side, centred on the row, so that a box's single card
/// stands in the middle and a shop's two cards share the space.
/// </summary>
internal sealed class CardRow : Behaviour
{
    /// <summary>From one card's centre to the next, in canvas units.</summary>
    public float pitch;

    protected override void LateUpdate()
    {
        Transform row = transform;
        int shown = 0;
        for (int i = 0; i < row.childCount; i++)
        {
            if (row.GetChild(i).gameObject.activeSelf)
            {
                shown++;
            }
        }

        float x = -pitch * (shown - 1) / 2f;
        for (int i = 0; i < row.childCount; i++)
        {
            Transform slot = row.GetChild(i);
            if (slot.gameObject.activeSelf && slot is RectTransform rt)
            {
                rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
                x += pitch;
            }
        }
    }
}
