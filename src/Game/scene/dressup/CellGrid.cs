using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>Lays its children out in rows of <see cref="columns"/> from the top left, as they are added.</summary>
internal sealed class CellGrid : Behaviour
{
    public int columns = 5;

    /// <summary>From one cell's centre to the next, in canvas units.</summary>
    public Vector2 pitch;

    private int _laidOut = -1;

    protected override void LateUpdate()
    {
        if (_laidOut == transform.childCount)
        {
            return;
        }

        _laidOut = transform.childCount;
        int rows = (_laidOut + columns - 1) / columns;
        for (int i = 0; i < _laidOut; i++)
        {
            if (transform.GetChild(i) is RectTransform cell)
            {
                float x = (i % columns - (columns - 1) / 2f) * pitch.x;
                float y = ((rows - 1) / 2f - i / columns) * pitch.y;
                cell.anchoredPosition = new Vector2(x, y);
            }
        }
    }
}
