using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Screens;

/// <summary>The shipped profile put in memory as the home screen's load does: the record and the skin lookup.</summary>
internal static class ShippedProfile
{
    public static PlayInfo Load()
    {
        PlayInfo info = PlayInfoJson.Parse(File.ReadAllBytes(Path.Combine(TestFolders.ShippedAssets, DataMgr.TableFolder, "PlayInfo.json")));
        StaticData.PlayInfo = info;
        foreach (PlaySkinItem item in info.PlaySkin!)
        {
            StaticData.PlayDic[item.SkinName!] = item;
        }

        return info;
    }
}
