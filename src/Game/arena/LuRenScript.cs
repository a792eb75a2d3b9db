using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// One passer-by's walk and load. It sits on the passer-by's first child (the model, whose child
/// 7 is the head marker) and walks the passer-by itself, so that the passer-by's tag and collider
/// move with it. Each activation draws a fresh number of carried items.
/// </summary>
public sealed class LuRenScript : Behaviour
{
    public const int HeadMarkerIndex = 7;

    /// <summary>Closer than this to a waypoint counts as reached.</summary>
    public const float ArriveDistance = 1f;

    /// <summary>Units per second.</summary>
    public const float WalkSpeed = 1f;

    /// <summary>The head marker leans back this far, whatever the walker's heading.</summary>
    public static readonly Vector3 MarkerAngles = new(30f, 0f, 0f);

    public int itemId;

    /// <summary>Items this passer-by carries; a role that touches it takes them.</summary>
    public int itemNum;

    /// <summary>The icon shown above the passer-by.</summary>
    public Sprite? sprites;

    /// <summary>Index of the waypoint it walks towards.</summary>
    public int num;

    /// <summary>The waypoint it starts towards each time it appears.</summary>
    public int startNum;

    /// <summary>Where the passer-by stood when it was made; it goes back there when it disappears.</summary>
    public Vector3 beginPath;

    /// <summary>The icon image, first child of the head marker.</summary>
    public Transform? image;

    /// <summary>The head marker.</summary>
    public Transform trab = null!;

    private LuRenArea _area = null!;

    /// <summary>The passer-by that this component walks.</summary>
    private Transform Walker => transform.parent!;

    protected override void Awake()
    {
        trab = transform.GetChild(HeadMarkerIndex);
        beginPath = Walker.position;
        // the walker's own loop when it has one, else one shared by the whole container
        _area = Walker.gameObject.GetComponentInParent<LuRenArea>()
            ?? throw new InvalidOperationException($"passer-by '{Walker.name}' has no walking loop above it");
    }

    protected override void OnEnable()
    {
        itemNum = 0;
        num = startNum;
        image = trab.GetChild(0);
        itemNum += ItemMgr.m_ins.Dic_Datas[ItemMgr.PasserbyRow].DrawOutcome() - ItemMgr.ItemCountBase;
        if (image.GetComponent<Image>() is { } icon)
        {
            icon.sprite = sprites;
            icon.SetNativeSize();
        }
    }

    protected override void OnDisable() => Walker.position = beginPath;

    protected override void LateUpdate()
    {
        List<Transform> path = _area.LuRenPath;
        Transform walker = Walker;
        if (Vector3.Distance(walker.position, path[num].position) <= ArriveDistance)
        {
            num = num < 3 ? num + 1 : 0;
        }

        walker.LookAt(path[num]);
        walker.Translate(Vector3.forward * (WalkSpeed * Time.deltaTime));
    }
}
