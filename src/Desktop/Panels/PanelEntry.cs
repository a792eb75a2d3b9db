using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Panels;

/// <summary>
/// Development entries (<c>--scene dressup</c>, <c>--scene settings</c>) that open one home panel
/// over the built scene with the shipped profile in memory, so a panel can be looked at before the
/// home screen opens it. The dress-up view puts the camera where the home screen's dress-up button
/// sends it and wears the profile's skin.
/// </summary>
internal static class PanelEntry
{
    public const string DressUp = "dressup";
    public const string Settings = "settings";

    public static void Build(World world, string panel)
    {
        Game.Scene.Arena arena = ArenaScene.Build(world);
        LoadShippedProfile();
        if (panel == DressUp)
        {
            OpenDressUp(arena);
        }
        else
        {
            arena.Settings.gameObject.SetActive(true);
        }
    }

    private static void OpenDressUp(Game.Scene.Arena arena)
    {
        DressUpScript dressUp = arena.DressUp;
        if (dressUp.homePagePanel is null)
        {
            var home = new GameObject("Home Page Panel");
            home.SetActive(false);
            dressUp.homePagePanel = home.AddComponent<HomePageScript>();
        }

        Transform display = arena.SkinDisplay.transform;
        for (int i = 0; i < display.childCount; i++)
        {
            if (display.GetChild(i).gameObject.name == StaticData.PlayInfo.PlayCurrentSkin)
            {
                display.GetChild(i).gameObject.SetActive(true);
                StaticData.Skin = i;
            }
        }

        Transform rig = arena.Camera.transform;
        rig.localPosition = new Vector3(rig.localPosition.x, 18f, rig.localPosition.z);
        rig.localRotation = Quaternion.Euler(30f, 180f, 0f);
        dressUp.gameObject.SetActive(true);
    }

    private static void LoadShippedProfile()
    {
        string path = Path.Combine(Application.streamingAssetsPath, DataMgr.TableFolder, "PlayInfo.json");
        PlayInfo info = PlayInfoJson.Parse(File.ReadAllBytes(path));
        StaticData.PlayInfo = info;
        foreach (PlaySkinItem item in info.PlaySkin ?? [])
        {
            StaticData.PlayDic.TryAdd(item.SkinName!, item);
        }
    }
}
