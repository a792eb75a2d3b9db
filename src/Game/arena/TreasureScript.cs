namespace BumpCity.Game;

/// <summary>
/// The treasure container: its children from index 1 on are the spots, and each spot holds an
/// ordinary treasure (child 0) and a gold one (child 1). A layout always shows the first spot's
/// ordinary treasure, then ordinary treasures at the first three random spots and gold ones after.
/// </summary>
public sealed class TreasureScript : Behaviour
{
    /// <summary>The picks of a layout that show a spot's ordinary treasure; later picks show its gold one.</summary>
    public const int OrdinaryPicks = 3;

    /// <summary>The spots, children 1 to last.</summary>
    public List<Transform> transformChild = [];

    public bool[] treasureBox = [];

    public float t;

    private readonly List<Transform> _candidates = [];

    protected override void OnEnable() =>
        RefreshFunction(Row(shuaxinMgr.TreasureRow).InitialNumber, Row(shuaxinMgr.SecondTreasureRow).InitialNumber);

    protected override void OnDisable() => CloseFunction();

    /// <summary>Lays out <paramref name="Initial1"/> + <paramref name="Initial2"/> treasures at distinct random spots; picks beyond the spots are skipped.</summary>
    public void RefreshFunction(int Initial1, int Initial2)
    {
        transformChild.Clear();
        for (int i = 1; i < transform.childCount; i++)
        {
            transformChild.Add(transform.GetChild(i));
        }

        transformChild[0].GetChild(0).gameObject.SetActive(true);
        _candidates.Clear();
        _candidates.AddRange(transformChild);
        for (int i = 0; i < Initial1 + Initial2; i++)
        {
            if (_candidates.Count == 0)
            {
                break;
            }

            int pick = Random.Between(0, _candidates.Count - 1);
            _candidates[pick].GetChild(i < OrdinaryPicks ? 0 : 1).gameObject.SetActive(true);
            _candidates.RemoveAt(pick);
        }
    }

    /// <summary>Takes every treasure off the map.</summary>
    public void CloseFunction()
    {
        foreach (Transform spot in transformChild)
        {
            spot.GetChild(0).gameObject.SetActive(false);
            spot.GetChild(1).gameObject.SetActive(false);
        }
    }

    internal static shuaxin Row(int index) => shuaxinMgr.m_ins.List_Datas[index];
}
