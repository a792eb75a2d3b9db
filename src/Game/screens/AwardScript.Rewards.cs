using System.Globalization;
using BumpCity.Engine.UI;

namespace BumpCity.Game;

public sealed partial class AwardScript
{
    /// <summary>The daily task's skin, by its position in the profile.</summary>
    public const int DailyTaskSkin = 7;

    /// <summary>Claims today's daily-task skin.</summary>
    public void GetDailyTask()
    {
        Info.DailyQuestBl = false;
        drawOk.gameObject.SetActive(false);
        DrawNo.SetActive(true);
        Info.PlaySkin![DailyTaskSkin].SkinBl = true;
        Transform section = drawOk.transform.parent!;
        ShowWon(section.GetChild(1).GetChild(0).GetComponent<Image>()!.sprite);
        Save();
    }

    /// <summary>Asks for a rewarded video for the cell of the pressed watch button.</summary>
    public void AdvertisingBtn(Button pressed)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        watchingCell = CellOf(pressed);
        AdsManager.instance.ShowAds(AdsType.Signin, AdvertisingBtn1);
    }

    /// <summary>
    /// The video's outcome: only 0 (watched) counts, by one, for the cell that asked for it, also
    /// when the player pressed something else while it played.
    /// </summary>
    public void AdvertisingBtn1(int state)
    {
        if (state != 0 || watchingCell < 0)
        {
            return;
        }

        int i = watchingCell;
        watchingCell = -1;
        AdvertisingWatchItem item = Info.AdvertisingWatch![i];
        item.HaveWatch += 1;
        Save();
        advertisingText[i].text = Progress(item);
        if (item.HaveWatch >= item.NeedWatch)
        {
            advertisingReceive[i].gameObject.SetActive(true);
            advertisingBtn[i].gameObject.SetActive(false);
        }
    }

    /// <summary>Claims the skin of the ad-watch cell whose claim button was pressed.</summary>
    public void GetAdvertisingSkin(Button pressed)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        int i = CellOf(pressed);
        Info.PlaySkin![advertisingSkin[i]].SkinBl = true;
        OwnedMark(i).SetActive(true);
        pressed.gameObject.SetActive(false);
        ShowWon(pressed.transform.parent!.GetComponent<Image>()!.sprite);
        Save();
    }

    private void ShowAdCell(int i)
    {
        AdvertisingWatchItem item = Info.AdvertisingWatch![i];
        if (item.HaveWatch < item.NeedWatch)
        {
            advertisingText[i].text = Progress(item);
            return;
        }

        advertisingBtn[i].gameObject.SetActive(false);
        if (Info.PlaySkin![advertisingSkin[i]].SkinBl)
        {
            OwnedMark(i).SetActive(true);
        }
        else
        {
            advertisingReceive[i].gameObject.SetActive(true);
        }
    }

    private GameObject OwnedMark(int i) => advertisingBtn[i].transform.parent!.GetChild(2).gameObject;

    private static int CellOf(Button button) => button.transform.parent!.parent!.GetSiblingIndex();

    private static string Progress(AdvertisingWatchItem item) =>
        item.HaveWatch.ToString(CultureInfo.InvariantCulture) + "/" + item.NeedWatch.ToString(CultureInfo.InvariantCulture);
}
