using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The home screen's front: a quit button, a privacy-policy button and a splash step that, once
/// <see cref="two"/> is cleared, waits 6 seconds, then hides the splash and shows the player's
/// title. It starts with the step switched off, as nothing in the game clears it.
/// </summary>
public sealed class FrontLoadingScript : Behaviour
{
    /// <summary>Seconds the splash stays once its step runs.</summary>
    public const float SplashSeconds = 6f;

    public GameObject twoPanel = null!;
    public GameObject shiLing = null!;
    public GameObject homePage = null!;
    public Text integralCalculusText = null!;

    /// <summary>The privacy policy's web address, from the settings.</summary>
    public string protocolsUrl = string.Empty;

    public float t;

    /// <summary>The splash step is done or switched off.</summary>
    public bool two;

    protected override void Start() => two = true;

    protected override void Update()
    {
        if (two)
        {
            return;
        }

        t += Time.deltaTime;
        if (t < SplashSeconds)
        {
            return;
        }

        t = 0f;
        twoPanel.SetActive(false);
        foreach (SalutationSystem row in SalutationSystemMgr.m_ins.List_Datas)
        {
            if (row.Integral <= StaticData.PlayInfo.PlayIntegralCalculus)
            {
                integralCalculusText.text = row.Salutation;
            }
        }

        two = true;
        shiLing.SetActive(false);
    }

    public void DisagreeFunction() => Application.Quit();

    public void ProtocolsFunction()
    {
        if (string.IsNullOrEmpty(protocolsUrl))
        {
            Debug.LogWarning($"no web address for the privacy policy in {LegalPages.FilePath}");
            return;
        }

        Application.OpenURL(protocolsUrl);
    }
}
