using System.Globalization;
using Tarvik.CommonUtils;

namespace BumpCity.Game;

/// <summary>
/// Makes whole panels from their templates under "OverlayCanvas", at most one of each kind, and
/// destroys them on request. Created first in the scene, it opens the log-on panel.
/// </summary>
public sealed class ShowPanelManager : MonoSingleton<ShowPanelManager>
{
    /// <summary>Where a kind's template is registered, with the kind's name in place of {0}.</summary>
    public const string panelPath = "Prefabs/Panel/{0}";

    public Dictionary<PanelType, GameObject> dicPanel = [];

    public GameObject? UI;

    public Transform? OverlayCanvas;

    public AudioSource? MusicAudioSource;

    public GameObject? MusicTrans;

    public override void Init()
    {
        dicPanel = [];
        UI = GameObject.Find("UI");
        if (UI is null)
        {
            Debug.LogError("ShowPanelManager: the scene has no \"UI\" object; panels go to the scene's top level");
        }
        else
        {
            OverlayCanvas = UIUtils.instance.FindFunc(UI.transform, "OverlayCanvas");
            MusicAudioSource = UIUtils.instance.FindFunc<AudioSource>(UI.transform, "MainCanvas");
        }

        MusicTrans = GameObject.Find("Music");
        OpenLogoPanel();
    }

    public void OpenLogoPanel() => ShowPanel(PanelType.LogOnPanel);

    /// <summary>Makes the panel of <paramref name="type"/>, or brings the open one to the front.</summary>
    public void ShowPanel(PanelType type)
    {
        if (JudgeIsExist(type))
        {
            return;
        }

        string path = string.Format(CultureInfo.InvariantCulture, panelPath, type);
        Template? template = Resources.Load<Template>(path);
        if (template is null)
        {
            Debug.LogWarning($"ShowPanelManager: the {type} cannot be shown, no panel template is registered at '{path}'");
            return;
        }

        GameObject panel = Instantiate(template, OverlayCanvas);
        panel.SetActive(true);
        dicPanel[type] = panel;
    }

    /// <summary>Destroys the open panel of <paramref name="type"/> at once; nothing when none is open.</summary>
    public void HidePanel(PanelType type)
    {
        if (!JudgeIsExist(type))
        {
            return;
        }

        DestroyImmediate(dicPanel[type]);
        dicPanel.Remove(type);
    }

    /// <summary>Whether a panel of <paramref name="type"/> is open; an open one is moved above its siblings.</summary>
    public bool JudgeIsExist(PanelType type)
    {
        if (!dicPanel.TryGetValue(type, out GameObject? panel))
        {
            return false;
        }

        // a panel that destroyed itself is no longer open, so the kind can be shown again
        if (!panel)
        {
            dicPanel.Remove(type);
            return false;
        }

        panel.transform.SetAsLastSibling();
        return true;
    }
}
