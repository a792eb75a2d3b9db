using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.DressUp;

/// <summary>The real scene once the home screen has loaded the shipped profile: three skins owned, the first worn.</summary>
internal sealed class DressUpRig
{
    public const string Worn = "阳光少年";
    public const string OwnedOther = "运动少女";
    public const string Locked = "星际骑士";

    public DressUpRig()
    {
        Arena = TestArena.Build();
        Frames.Until(Arena.World, () => SavedVolumes.ProfileLoaded && File.Exists(ProfilePath));
        Panel = Arena.DressUp;
    }

    public Arena Arena { get; }

    public DressUpScript Panel { get; }

    public string ProfilePath => Arena.World.App.persistentDataPath + ProfileStore.FileName;

    /// <summary>The home screen's dress-up button.</summary>
    public void Show()
    {
        Arena.Home.DressUpFunction();
        Arena.World.Step(1);
    }

    public Transform Cell(string skin) => Panel.parent.GetChild(Index(skin));

    public static int Index(string skin) => SkinPortraits.All.Select(p => p.name).ToList().IndexOf(skin);

    public bool Covered(string skin) => Cell(skin).GetChild(1).gameObject.activeSelf;

    /// <summary>As a pointer press does: the cell becomes the selection, then its button fires.</summary>
    public void Press(string skin)
    {
        Transform cell = Cell(skin);
        cell.GetComponent<Button>()!.Select();
        cell.GetComponent<Button>()!.onClick.Invoke();
    }

    /// <summary>The skin display's shown models, by name.</summary>
    public List<string> ShownModels()
    {
        var shown = new List<string>();
        foreach (Transform model in Arena.SkinDisplay.transform)
        {
            if (model.gameObject.activeSelf)
            {
                shown.Add(model.gameObject.name);
            }
        }

        return shown;
    }
}
