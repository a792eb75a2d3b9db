using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Panels;

/// <summary>
/// <c>--scene awards</c>: the game from its home screen with the awards panel opened through the
/// home screen's awards button as soon as the profile is in, so the panel can be looked at and
/// clicked through without logging on first; the ad service starts as a login would start it.
/// </summary>
internal sealed class AwardsEntry : Behaviour
{
    public const string SceneName = "awards";

    private HomePageScript _home = null!;

    public static void Build(World world)
    {
        Game.Scene.Arena arena = ArenaScene.Build(world);
        new GameObject("Awards Opener").AddComponent<AwardsEntry>()._home = arena.Home;
        AdsManager.instance.LoadAds();
    }

    protected override void Update()
    {
        if (StaticData.PlayInfo.PlaySkin is null)
        {
            return;
        }

        enabled = false;
        _home.awardBtn.onClick.Invoke();
    }
}
