namespace BumpCity.Game;

/// <summary>
/// The passer-by container: its direct children are the passers-by. Activating it sends the
/// first walkers out; collected passers-by wait in <see cref="passerbyTool"/> and come back, half
/// of the pool at a time, on the refresh timer.
/// </summary>
public sealed class PasserbyScript : Behaviour
{
    /// <summary>Collected passers-by waiting to come back; the roles add to it.</summary>
    public List<GameObject> passerbyTool = [];

    /// <summary>The container's children, taken each time it becomes active.</summary>
    public List<Transform> transformChild = [];

    /// <summary>The match panel, whose remaining time picks the refresh interval.</summary>
    public CombatScript combatScript = null!;

    /// <summary>Seconds since the last refresh.</summary>
    public float refreshTime;

    private readonly List<Transform> _candidates = [];

    protected override void OnEnable() => RefreshFunction(shuaxinMgr.m_ins.List_Datas[shuaxinMgr.PasserbyRow].InitialNumber);

    protected override void OnDisable() => CloseFunction();

    protected override void LateUpdate()
    {
        refreshTime += Time.deltaTime;
        shuaxin row = shuaxinMgr.m_ins.List_Datas[shuaxinMgr.PasserbyRow];
        double interval = combatScript.totaTime > 60f ? row.Cd : row.Cd2;
        if (refreshTime < interval)
        {
            return;
        }

        refreshTime = 0f;
        if (passerbyTool.Count < 2)
        {
            return;
        }

        // the draw range stays at the first half's size while the pool shrinks under it
        int n = passerbyTool.Count / 2;
        for (int i = 0; i < n; i++)
        {
            int pick = Random.Between(0, n - 1);
            passerbyTool[pick].SetActive(true);
            passerbyTool.RemoveAt(pick);
        }
    }

    /// <summary>Activates <paramref name="Initial"/> passers-by picked at random; picks beyond the children are skipped.</summary>
    public void RefreshFunction(int Initial)
    {
        transformChild.Clear();
        foreach (Transform child in transform)
        {
            transformChild.Add(child);
        }

        _candidates.Clear();
        _candidates.AddRange(transformChild);
        for (int i = 0; i < Initial; i++)
        {
            if (_candidates.Count == 0)
            {
                continue;
            }

            int pick = Random.Between(0, _candidates.Count - 1);
            _candidates[pick].gameObject.SetActive(true);
            _candidates.RemoveAt(pick);
        }
    }

    /// <summary>Deactivates every passer-by; each walks back to where it was made.</summary>
    public void CloseFunction()
    {
        foreach (Transform child in transformChild)
        {
            child.gameObject.SetActive(false);
        }
    }
}
