using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// Late in each frame, once the rules have put the name-and-level panels over their roles: lifts
/// each panel (and a rival's markers under it) clear of the top of its role's head, which grows
/// with the level, then nudges panels that overlap on screen apart, the one standing higher on
/// screen upwards, so roles standing together can all be read. Only the drawn faces move; the
/// panel nodes the rules place keep their places.
/// </summary>
[PresentationOnly]
public sealed class InfoPanelSpacing : Behaviour
{
    /// <summary>Pixels left between two nudged panels.</summary>
    public const float Gap = 4f;

    /// <summary>Scene: the camera the panels are seen through.</summary>
    public Camera view = null!;

    /// <summary>Scene: the panel nodes, each with its face (a world-space canvas) as child 0; panel i belongs to role i.</summary>
    public Transform[] panels = [];

    /// <summary>Scene: the roles under the panels.</summary>
    public BaseRolesScript[] roles = [];

    /// <summary>Scene: how high the top of a role's head stands above its feet while its skin's scale is 1.</summary>
    public float headHeight;

    /// <summary>Scene: the height a rival's markers take between its head and its panel.</summary>
    public float markersHeight;

    private Rect[] _rects = [];
    private float[] _unitsPerPixel = [];
    private Vector3[] _bottoms = [];
    private float[] _raised = [];
    private int[] _order = [];

    protected override void LateUpdate()
    {
        if (_rects.Length != panels.Length)
        {
            _rects = new Rect[panels.Length];
            _unitsPerPixel = new float[panels.Length];
            _bottoms = new Vector3[panels.Length];
            _raised = new float[panels.Length];
            _order = new int[panels.Length];
        }

        int count = Measure();
        SortByHeightOnScreen(count);
        NudgeApart(count);
        Vector3 up = view.transform.up;
        for (int k = 0; k < count; k++)
        {
            int i = _order[k];
            panels[i].GetChild(0).position = _bottoms[i] + up * ((_rects[i].y - _raised[i]) * _unitsPerPixel[i]);
        }
    }

    /// <summary>Lifts every shown panel over its role's head and finds its rectangle on screen; returns how many are shown in front of the camera.</summary>
    private int Measure()
    {
        Vector3 up = view.transform.up;
        int count = 0;
        for (int i = 0; i < panels.Length; i++)
        {
            Transform node = panels[i];
            if (!node.gameObject.activeInHierarchy || node.childCount == 0)
            {
                continue;
            }

            Vector3 feet = roles[i].transform.position;
            float head = feet.y + headHeight * SkinScale(roles[i]);
            if (roles[i] is EnemyRolesScript { ui: { } markers })
            {
                markers.position = new Vector3(feet.x, head + markersHeight * 0.5f, feet.z);
                head += markersHeight;
            }

            Vector3 bottom = node.position;
            bottom.y = MathF.Max(bottom.y, head);
            var face = (RectTransform)node.GetChild(0);
            face.position = bottom;
            Vector3 low = view.WorldToScreenPoint(bottom);
            float pixelsPerUnit = view.WorldToScreenPoint(bottom + up).y - low.y;
            if (low.z <= 0f || pixelsPerUnit <= 0f)
            {
                // behind the camera: nothing to read, nothing to nudge
                continue;
            }

            _bottoms[i] = bottom;
            _rects[i] = OnScreen(face);
            _raised[i] = _rects[i].y;
            _unitsPerPixel[i] = 1f / pixelsPerUnit;
            _order[count++] = i;
        }

        return count;
    }

    /// <summary>Lowest on screen first (the nearest roles in the match view); equal heights keep the roles' order.</summary>
    private void SortByHeightOnScreen(int count)
    {
        for (int k = 1; k < count; k++)
        {
            int i = _order[k];
            int m = k - 1;
            while (m >= 0 && _rects[_order[m]].y > _rects[i].y)
            {
                _order[m + 1] = _order[m];
                m--;
            }

            _order[m + 1] = i;
        }
    }

    /// <summary>Each panel in turn goes up above every panel placed before it that it overlaps.</summary>
    private void NudgeApart(int count)
    {
        for (int k = 1; k < count; k++)
        {
            int i = _order[k];
            bool moved = true;
            while (moved)
            {
                moved = false;
                for (int m = 0; m < k; m++)
                {
                    Rect placed = _rects[_order[m]];
                    Rect r = _rects[i];
                    if (r.xMin < placed.xMax + Gap && placed.xMin < r.xMax + Gap && r.yMin < placed.yMax + Gap && placed.yMin < r.yMax + Gap)
                    {
                        // only ever upwards, so the loop ends
                        r.y = placed.yMax + Gap;
                        _rects[i] = r;
                        moved = true;
                    }
                }
            }
        }
    }

    /// <summary>The screen rectangle round the face's four corners.</summary>
    private Rect OnScreen(RectTransform face)
    {
        face.GetWorldCorners(out Vector3 bottomLeft, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight);
        Vector3 a = view.WorldToScreenPoint(bottomLeft), b = view.WorldToScreenPoint(topLeft);
        Vector3 c = view.WorldToScreenPoint(topRight), d = view.WorldToScreenPoint(bottomRight);
        return Rect.MinMaxRect(
            MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)),
            MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)),
            MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    private static float SkinScale(BaseRolesScript role)
    {
        GameObject? skin = role is EnemyRolesScript rival ? rival.currentSkin : StaticData.CurrentSkin;
        return skin is null ? 1f : skin.transform.localScale.y;
    }
}
