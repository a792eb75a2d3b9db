using BumpCity.Engine.UI;

namespace BumpCity.Game;

public partial class HomePageScript
{
    /// <summary>Seconds between two looks at the tables while the start button waits for them.</summary>
    public const float GateCheckInterval = 0.25f;

    /// <summary>Says why a match cannot start: a table that failed to load or broke a rule, or a shipped profile that could not be read.</summary>
    public GameObject blockedPanel = null!;

    public Text blockedText = null!;

    private bool ready;
    private float sinceGateCheck = GateCheckInterval;

    /// <summary>The start button stays off until the tables and the profile are in; a broken table or profile is named on screen.</summary>
    protected override void Update()
    {
        if (ready)
        {
            return;
        }

        sinceGateCheck += Time.deltaTime;
        if (sinceGateCheck < GateCheckInterval)
        {
            return;
        }

        sinceGateCheck = 0f;
        IReadOnlyList<string> blocking = TableReport.BlockingMessages();
        bool profileIn = StaticData.PlayInfo.PlaySkin is not null;
        ready = blocking.Count == 0 && profileIn;
        startGame.interactable = ready;
        bool broken = TableReport.HasProblems || profileProblem is not null;
        blockedPanel.SetActive(broken);
        if (broken)
        {
            blockedText.text = profileProblem is null ? string.Join('\n', blocking) : string.Join('\n', [.. blocking, profileProblem]);
        }
    }
}
