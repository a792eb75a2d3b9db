using System.Collections;
using System.Globalization;
using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The home screen's share of the profile: loading it into <see cref="StaticData.PlayInfo"/> and
/// the home labels, and saving it. Every screen saves through <see cref="RedactRead"/>.
/// </summary>
public partial class HomePageScript : Behaviour
{
    /// <summary>The player's name as shown in the match.</summary>
    public Text gamePlayName = null!;

    /// <summary>The player's name on the home screen.</summary>
    public Text playNameText = null!;

    public Text LvText = null!;

    public Text topIntegralCalculusText = null!;

    /// <summary>Why no profile could be loaded, for the home screen to say; null while none is known.</summary>
    private string? profileProblem;

    /// <summary>The skin display: one child per skin, named after it.</summary>
    public GameObject skin = null!;

    /// <summary>The name-change button.</summary>
    public Button modify = null!;

    /// <summary>Loads the profile: from the data folder when it has one, else, on the first run, from the shipped copy.</summary>
    public void ItemSumRead(string path)
    {
        if (File.Exists(Application.persistentDataPath + path))
        {
            ItemSumRedactRead2(path);
        }
        else
        {
            StartCoroutine(ItemSumRedactRead(path));
        }
    }

    /// <summary>Loads the profile file. A damaged file is kept aside and the shipped copy is loaded instead.</summary>
    public void ItemSumRedactRead2(string path)
    {
        string fullPath = Application.persistentDataPath + path;
        Debug.LogError(fullPath);
        if (!ProfileStore.TryRead(fullPath, out PlayInfo? info))
        {
            StartCoroutine(ItemSumRedactRead(path));
            return;
        }

        StaticData.PlayInfo = info;
        gamePlayName.text = info.PlayName ?? string.Empty;
        FillSkinLookup(info);
        if (string.IsNullOrEmpty(info.PlayName))
        {
            info.PlayName = "Play";
            info.ModifyNameBl = true;
            modify.gameObject.SetActive(true);
        }

        ShowProfile(info);
        SelectWornSkin(info);
    }

    /// <summary>The first-run load: reads the shipped copy, shows it and writes it to the data folder.</summary>
    public IEnumerator ItemSumRedactRead(string path)
    {
        string initial = Application.streamingAssetsPath + "/" + DataMgr.TableFolder + path;
        FileRequest request = FileRequest.Get(initial);
        yield return request;
        if (request.error is not null)
        {
            Debug.LogError($"the initial profile could not be read: {request.error}");
            profileProblem = $"初始档案无法读取：{request.error}";
            yield break;
        }

        PlayInfo info;
        try
        {
            info = PlayInfoJson.Parse(request.bytes);
        }
        catch (ProfileDamagedException e)
        {
            Debug.LogError($"the initial profile '{initial}' is damaged: {e.Message}");
            profileProblem = $"初始档案 {initial} 已损坏：{e.Message}";
            yield break;
        }

        StaticData.PlayInfo = info;
        FillSkinLookup(info);
        ShowProfile(info);
        SelectWornSkin(info);
        if (info.ModifyNameBl)
        {
            modify.gameObject.SetActive(true);
        }

        RedactRead(path);
    }

    /// <summary>Saves the whole profile. A failed save keeps it in memory, tells the player once, and the next save tries again.</summary>
    public void RedactRead(string path) => ProfileStore.Save(Application.persistentDataPath + path, StaticData.PlayInfo);

    private static void FillSkinLookup(PlayInfo info)
    {
        foreach (PlaySkinItem item in info.PlaySkin!)
        {
            // the awards look skins up by the first of a name, so the lookup keeps the first too
            if (!StaticData.PlayDic.TryAdd(item.SkinName!, item) && !ReferenceEquals(StaticData.PlayDic[item.SkinName!], item))
            {
                Debug.LogWarning($"the profile lists the skin '{item.SkinName}' twice; the first one counts");
            }
        }
    }

    private void ShowProfile(PlayInfo info)
    {
        playNameText.text = info.PlayName ?? string.Empty;
        LvText.text = info.PlayLv.ToString(CultureInfo.InvariantCulture);
        topIntegralCalculusText.text = info.PlayIntegralCalculus.ToString(CultureInfo.InvariantCulture);
    }

    private void SelectWornSkin(PlayInfo info)
    {
        Transform display = skin.transform;
        for (int i = 0; i < display.childCount; i++)
        {
            Transform child = display.GetChild(i);
            if (child.gameObject.name == info.PlayCurrentSkin)
            {
                child.gameObject.SetActive(true);
                StaticData.Skin = i;
            }
        }
    }
}
