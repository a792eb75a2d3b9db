using BumpCity.Engine.Ads;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Ads;

/// <summary>
/// A world on a fake clock that follows the frames, with an asset folder of its own holding the
/// ad settings below, the scripted network installed and the service started; it records every
/// outcome each request hears.
/// </summary>
public sealed class AdsBench : IDisposable
{
    public const string SlotA = "111111111";
    public const string SlotB = "222222222";
    public const float Frame = 1f / 60f;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "bumpcity-game-tests", Guid.NewGuid().ToString("N"));

    public AdsBench(string? settings = null)
    {
        Directory.CreateDirectory(Path.Combine(_root, "assets", "config"));
        SettingsPath = Path.Combine(_root, "assets", AdsSettings.FileName);
        File.WriteAllText(SettingsPath, settings ?? $$"""{ "applicationId": "7654321", "slotA": "{{SlotA}}", "slotB": "{{SlotB}}" }""");
        Clock = new FakeClock(TestFolders.Epoch) { FollowWorld = true };
        World = new World(new WorldOptions
        {
            Clock = Clock,
            Log = Log,
            RethrowExceptions = true,
            StreamingAssetsPath = Path.Combine(_root, "assets"),
            PersistentDataPath = Path.Combine(_root, "data"),
        });
        Network = new ScriptedRewardVideoNetwork(World);
        AdsNetwork.Install(Network);
    }

    public World World { get; }

    public FakeClock Clock { get; }

    public RecordingLog Log { get; } = new();

    public ScriptedRewardVideoNetwork Network { get; }

    public string SettingsPath { get; }

    public AdsBench Started()
    {
        AdsManager.instance.LoadAds();
        return this;
    }

    /// <summary>Asks for an ad; the list fills with the outcomes this caller hears.</summary>
    public List<int> Request(AdsType type = AdsType.DoubleIncome)
    {
        var heard = new List<int>();
        AdsManager.instance.ShowAds(type, heard.Add);
        return heard;
    }

    public void Run(double seconds) => World.RunSeconds((float)seconds, Frame);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder costs nothing
        }
    }
}
