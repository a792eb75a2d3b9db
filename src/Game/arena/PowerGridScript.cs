namespace BumpCity.Game;

/// <summary>
/// The power grid: a zone that appears at one of its candidate places, at full size, each time it
/// is shown, then every ten seconds loses 40 scale units in width and depth over five seconds.
/// Roles that leave it are only written to the log; it does nothing else to play.
/// </summary>
/// <remarks>
/// The steps stop at zero: after the tenth the zone has no width and depth left and stays so,
/// out of sight, until it is shown again. Showing it again also stops a
/// shrink that is still under way, which would otherwise carry on over the restored size.
/// </remarks>
public sealed class PowerGridScript : Behaviour
{
    public static readonly Vector3 FullScale = new(400f, 200f, 400f);

    public static readonly Vector3 ShrinkStep = new(40f, 0f, 40f);

    /// <summary>Seconds a shrink step's tween lasts.</summary>
    public const float ShrinkSeconds = 5f;

    /// <summary>Scene: its children are the candidate places of the zone.</summary>
    public Transform powerGrid = null!;

    private int t;

    /// <summary>Seconds since the last shrink step; the scene gives its starting value.</summary>
    public float f1;

    private Vector3 vector;
    private Vector3 vector1;
    private Tween _shrinking;

    /// <summary>The size the zone is at or shrinking to.</summary>
    public Vector3 targetScale => vector;

    protected override void Start() => t = 10;

    protected override void OnEnable()
    {
        _shrinking.Stop();
        vector1 = ShrinkStep;
        vector = FullScale;
        transform.localScale = vector;
        transform.position = powerGrid.GetChild(Random.Between(0, powerGrid.childCount - 1)).position;
    }

    protected override void LateUpdate()
    {
        f1 += Time.deltaTime;
        if (f1 < t)
        {
            return;
        }

        f1 = 0f;
        if (vector.x <= 0f && vector.z <= 0f)
        {
            return;
        }

        vector -= vector1;
        _shrinking = transform.TweenLocalScale(vector, ShrinkSeconds);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tag.Player) || other.CompareTag(Tag.Roles))
        {
            Debug.LogError(other.name);
        }
    }
}
