namespace BumpCity.Game;

/// <summary>
/// The player's gained-items fly-in on the HUD: each burst springs <see cref="playGetItem"/>
/// icons out around this object in a ring of radius <see cref="l"/>, then drops them 740 units
/// down into the item counter, where they vanish; an icon lives 1.1 seconds. Bursts may overlap.
/// The angles are looks only, so they come from the world's cosmetic draws. A landed icon is
/// hidden and kept, out of the hierarchy, for a later burst instead of being built again.
/// </summary>
public sealed class ItemAnimatorScript : Behaviour
{
    public const float Radius = 100f;
    public const float SpringSeconds = 0.8f;
    public const float DropSeconds = 0.3f;

    /// <summary>Where an icon ends, below this object: the counter.</summary>
    public static readonly Vector3 CounterPoint = new(0f, -740f, 0f);

    private static readonly int[] BaseAngles = [0, 90, 180, 270];

    /// <summary>Scene: one flying item icon.</summary>
    public Template perfabs = null!;

    /// <summary>Icons of the next burst; the player's role sets it before each burst.</summary>
    public int playGetItem;

    /// <summary>Radius of the burst.</summary>
    public float l = Radius;

    /// <summary>The base angles, made when the component is created.</summary>
    public List<int> areaList = [];

    /// <summary>The working list of base angles.</summary>
    public List<int> area = [];

    private readonly Stack<FlyingIcon> _landed = new();

    protected override void Awake() => areaList = [.. BaseAngles];

    protected override void OnEnable() => ItemGain();

    /// <summary>One burst of <see cref="playGetItem"/> icons.</summary>
    public void ItemGain()
    {
        l = Radius;
        area.AddRange(areaList);
        GameRandom looks = world.CosmeticRandom;
        for (int i = 0; i < playGetItem; i++)
        {
            FlyingIcon icon = TakeIcon();
            int a = looks.Between(0, 2);
            float angle = (area[a] + looks.Between(0, 25) + looks.Between(0, 25) + looks.Between(0, 25) + looks.Between(0, 24)) * Mathf.Deg2Rad;
            Fly(icon, new Vector3(l * MathF.Cos(angle), l * MathF.Sin(angle), 0f));

            // removes the value a, not the entry at a: only a drawn 0 meets a base angle
            area.Remove(a);
            if (area.Count == 0)
            {
                area.AddRange(areaList);
            }
        }

        int last = area[^1];
        area.Clear();
        area.Add(last);
    }

    /// <summary>Makes icons ahead until <paramref name="count"/> wait, and the tweens of as many flying at once.</summary>
    public void MakeIconsAhead(int count)
    {
        _landed.EnsureCapacity(count);
        transform.ReserveChildren(transform.childCount + count);
        while (_landed.Count < count)
        {
            new FlyingIcon(this, Instantiate(perfabs, transform)).Land();
        }

        world.Tweens.Reserve(timelines: count, stepsEach: FlightSteps, values: count * FlightTweens, calls: count);
    }

    // a flight: spring out and drop (two tweens), then land
    private const int FlightTweens = 2;
    private const int FlightSteps = FlightTweens + 1;

    /// <summary>The landed icons go with the fly-in.</summary>
    protected override void OnDestroy()
    {
        while (_landed.TryPop(out FlyingIcon? icon))
        {
            Destroy(icon.gameObject);
        }
    }

    private static void Fly(FlyingIcon icon, Vector3 ringPoint)
    {
        Transform t = icon.gameObject.transform;
        Tween.Timeline(icon.gameObject)
            .Then(t.TweenLocalPosition(ringPoint, SpringSeconds))
            .Then(t.TweenLocalPosition(CounterPoint, DropSeconds))
            .ThenCall(icon.Land);
    }

    /// <summary>A landed icon back where a new one would start, the last of the fly-in's children; a new one when none waits.</summary>
    private FlyingIcon TakeIcon()
    {
        while (_landed.TryPop(out FlyingIcon? icon))
        {
            // an icon destroyed with the scene while it waited is not brought back
            if (icon.gameObject)
            {
                icon.Show(transform);
                return icon;
            }
        }

        return new FlyingIcon(this, Instantiate(perfabs, transform));
    }

    /// <summary>One icon and its landing call, made once: a burst builds neither again.</summary>
    private sealed class FlyingIcon
    {
        private readonly ItemAnimatorScript _owner;
        private readonly Vector3 _start;

        public FlyingIcon(ItemAnimatorScript owner, GameObject icon)
        {
            _owner = owner;
            gameObject = icon;
            _start = icon.transform.localPosition;
            Land = Hide;
        }

        public GameObject gameObject { get; }

        /// <summary>Hides the icon in the counter and keeps it for a later burst.</summary>
        public Action Land { get; }

        public void Show(Transform origin)
        {
            Transform t = gameObject.transform;
            t.SetParent(origin, false);
            t.localPosition = _start;
            gameObject.SetActive(true);
        }

        private void Hide()
        {
            gameObject.SetActive(false);
            gameObject.transform.SetParent(null, false);
            _owner._landed.Push(this);
        }
    }
}
