using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Panels;

/// <summary>
/// Development entries (<c>--scene dressup</c>, <c>--scene settings</c>) that press the home
/// screen's dress-up or settings button as soon as the profile is in, so a panel can be looked at
/// and screenshot without a script of clicks.
/// </summary>
internal static class PanelEntry
{
    public const string DressUp = "dressup";
    public const string Settings = "settings";

    public static void Build(World world, string panel)
    {
        Game.Scene.Arena arena = ArenaScene.Build(world);
        PanelOpener opener = new GameObject("Panel Opener").AddComponent<PanelOpener>();
        opener.home = arena.Home;
        opener.dressUp = panel == DressUp;
    }
}

/// <summary>Presses the home button once the home screen has loaded the profile.</summary>
internal sealed class PanelOpener : Behaviour
{
    public HomePageScript home = null!;
    public bool dressUp;

    protected override void Update()
    {
        if (!SavedVolumes.ProfileLoaded)
        {
            return;
        }

        enabled = false;
        if (dressUp)
        {
            home.DressUpFunction();
        }
        else
        {
            home.SettingFunction();
        }
    }
}
