using BumpCity.Engine;
using BumpCity.Game;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// <c>--scene ads</c>: the arena with a rewarded video requested at once, so the stand-in's
/// overlay can be looked at and clicked through; config/ads.json sets its length and faults, and
/// each outcome is written to the log. A new video is asked for when one has closed.
/// </summary>
internal sealed class AdPreview : Behaviour
{
    public const string SceneName = "ads";

    public static void Build(World world)
    {
        Arena.ArenaEntry.Build(world);
        _ = new GameObject("Ad Preview").AddComponent<AdPreview>();
    }

    protected override void Start()
    {
        AdsManager.instance.LoadAds();
        Request();
    }

    private static void Request() =>
        AdsManager.instance.ShowAds(AdsType.DoubleIncome, state =>
        {
            Debug.Log($"ad preview: the video ended with outcome {state}");
            Request();
        });
}
