namespace BumpCity.Game;

/// <summary>
/// The player's gained-items fly-in on the HUD: each burst springs <see cref="playGetItem"/>
/// icons out around this object in a ring of radius <see cref="l"/>, then drops them 740 units
/// down into the item counter, where they vanish; an icon lives 1.1 seconds. Bursts may overlap.
/// The angles are looks only, so they come from the world's cosmetic draws.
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
            GameObject icon = Instantiate(perfabs, transform);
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

    private static void Fly(GameObject icon, Vector3 ringPoint)
    {
        Transform t = icon.transform;
        Tween.Timeline(icon)
            .Then(t.TweenLocalPosition(ringPoint, SpringSeconds))
            .Then(t.TweenLocalPosition(CounterPoint, DropSeconds))
            .ThenCall(() => Destroy(icon));
    }
}
