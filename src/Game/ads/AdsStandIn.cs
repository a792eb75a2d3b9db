using BumpCity.Engine.Ads;

namespace BumpCity.Game;

/// <summary>
/// Puts the in-window stand-in network in place of the real one: the scene does this as it is
/// built, so every request of the game shows its "video" over the game window. Tests that want
/// exact event sequences install a scripted network afterwards.
/// </summary>
public static class AdsStandIn
{
    public static OverlayRewardVideoNetwork Install(World world)
    {
        var network = new OverlayRewardVideoNetwork(world, AdsSettings.Current.StandIn);
        AdsNetwork.Install(network);
        return network;
    }
}
