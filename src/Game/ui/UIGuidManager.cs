using System.Collections;
using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// An arrow on the screen's edge that points towards <see cref="target"/> while the target is off
/// screen, looked at every <see cref="checkTime"/> seconds. The arrow sits under a screen canvas,
/// so its world position is in screen pixels.
/// </summary>
public sealed class UIGuidManager : Behaviour
{
    /// <summary>The arrow; it points along its own x axis.</summary>
    public Image arrows = null!;

    public Transform? target;

    /// <summary>The target's screen position at the last look.</summary>
    public Vector3 prePos = Vector3.zero;

    public float checkTime = 0.2f;

    public void SetGuid(Transform target) => this.target = target;

    /// <summary>The routine stops whenever the object is hidden, so each showing starts it again.</summary>
    protected override void OnEnable() => StartCoroutine(Checking());

    private IEnumerator Checking()
    {
        var wait = new WaitForSeconds(checkTime);
        while (true)
        {
            yield return wait;
            Guide();
        }
    }

    private void Guide()
    {
        Camera? camera = Camera.main;
        if (target == null || camera == null)
        {
            return;
        }

        Vector3 p = camera.WorldToScreenPoint(target.position);
        if (Vector3.Distance(p, prePos) < 1f)
        {
            Debug.LogDebug("沒動");
            return;
        }

        prePos = p;
        float width = camera.pixelWidth;
        float height = camera.pixelHeight;
        GameObject arrow = arrows.gameObject;
        if (p.x > 0f && p.y > 0f && p.x < width && p.z > 0f && p.y < height)
        {
            arrow.SetActive(false);
            return;
        }

        arrow.SetActive(true);
        if (p.z < 0f)
        {
            p = -p;
        }

        var c = new Vector3(width / 2f, height / 2f, 0f);
        Vector3 d = p - c;
        arrow.transform.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg);
        arrow.transform.position = EdgePoint(new Vector3(p.x, p.y, 0f), c, d, HalfArrowWidth(), width, height);
    }

    /// <summary>Where the line from the centre <paramref name="c"/> towards <paramref name="p"/> meets the edge line inset by <paramref name="half"/>.</summary>
    private static Vector3 EdgePoint(Vector3 p, Vector3 c, Vector3 d, float half, float width, float height)
    {
        if (height / width >= MathF.Abs(d.y / d.x))
        {
            float edge = p.x < 0f ? half : width - half;
            return c + (p - c) * (MathF.Abs(c.x - edge) / MathF.Abs(p.x - c.x));
        }

        float line = p.y < 0f ? half : height - half;
        return c + (p - c) * (MathF.Abs(c.y - line) / MathF.Abs(p.y - c.y));
    }

    /// <summary>Half the arrow's width on the screen, in pixels.</summary>
    private float HalfArrowWidth() => arrows.rectTransform.rect.width * arrows.transform.lossyScale.x / 2f;
}
