/*
 * Checks that the game's version starts with three dotted numbers; the pattern has no end anchor,
 * so a suffix may follow.
 */
namespace BumpCity.Game.Tests;

public class GameInfoTests
{
    [Fact]
    public void The_version_comes_from_the_build()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+", GameInfo.Version);
    }
}
