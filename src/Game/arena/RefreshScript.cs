namespace BumpCity.Game;

/// <summary>
/// Clears the treasures still standing and lays out a fresh set on a timer: the normal interval
/// while more than a minute is left, the final one after. It lives on the treasure container, so
/// it runs exactly while a match has treasures out.
/// </summary>
public sealed class RefreshScript : Behaviour
{
    /// <summary>Remaining match seconds above which the normal interval applies.</summary>
    public const float FinalMinute = 60f;

    public double boxRefreshTime;

    public double boxRefreshFinallyTime;

    public double passerbyRefreshTime;

    public double passerbyRefreshFinallyTime;

    public double passerbyTime;

    /// <summary>Seconds since the last treasure refresh.</summary>
    public double boxTime;

    public TreasureScript treasure = null!;

    public CombatScript combatScript = null!;

    protected override void Start()
    {
        shuaxin row = TreasureScript.Row(shuaxinMgr.TreasureRow);
        boxRefreshTime = row.Cd;
        boxRefreshFinallyTime = row.Cd2;
    }

    protected override void LateUpdate()
    {
        boxTime += Time.deltaTime;
        float left = combatScript.totaTime;
        bool due = left > FinalMinute ? boxTime >= boxRefreshTime : boxTime >= boxRefreshFinallyTime;
        if (!due)
        {
            return;
        }

        boxTime = 0;
        treasure.CloseFunction();
        treasure.RefreshFunction(
            TreasureScript.Row(shuaxinMgr.TreasureRow).RefreshNumber,
            TreasureScript.Row(shuaxinMgr.SecondTreasureRow).RefreshNumber);
    }
}
