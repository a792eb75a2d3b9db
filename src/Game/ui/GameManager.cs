namespace BumpCity.Game;

/// <summary>The screens' one road to the notice strip.</summary>
public sealed class GameManager : MB_Singleton<GameManager>
{
    /// <summary>The notice strip's object.</summary>
    public GameObject noticeTip_Panel = null!;

    /// <summary>Shows <paramref name="str"/> on the notice strip, after the ones already waiting.</summary>
    public void press(string str)
    {
        PreInit();
        NoticeController.Instance.AddMessage(str);
    }

    /// <summary>Shows the strip with a fresh queue when it is hidden; leaves a shown strip alone.</summary>
    public void PreInit()
    {
        if (noticeTip_Panel.activeSelf)
        {
            return;
        }

        noticeTip_Panel.SetActive(true);
        NoticeController.Instance.Init();
    }
}
