using BumpCity.Engine.Ads;

namespace BumpCity.Game;

/// <summary>
/// The rewarded-video network the ads go to. The scene installs the in-window stand-in, tests a
/// scripted one; with none installed every call says so in the log and no video loads.
/// </summary>
public static class AdsNetwork
{
    private static IRewardVideoNetwork? s_installed;

    static AdsNetwork()
    {
        ProcessState.Register(static () => s_installed = null);
    }

    public static IRewardVideoNetwork Current => s_installed ?? UnavailableRewardVideoNetwork.Instance;

    public static bool IsInstalled => s_installed is not null;

    /// <summary>Makes <paramref name="network"/> the one the ads use from their next call on.</summary>
    public static void Install(IRewardVideoNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        s_installed = network;
    }
}
