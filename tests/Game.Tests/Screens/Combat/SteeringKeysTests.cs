using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Combat;

/// <summary>
/// In a match begun from the start button, the letter keys that steer are also shortcuts of the
/// home screen (D dress-up, S settings, A awards): held in a match they steer and open nothing.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SteeringKeysTests
{
    public SteeringKeysTests(ProcessStateFixture state) => state.Fresh();

    public static TheoryData<KeyCode, float> Keys => new()
    {
        // key, the heading it steers the role to
        { KeyCode.W, 0f },
        { KeyCode.A, 270f },
        { KeyCode.S, 180f },
        { KeyCode.D, 90f },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_steering_key_held_in_a_match_steers_the_role_and_opens_no_home_panel(KeyCode key, float heading)
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        var input = (ScriptedInput)arena.World.Options.Input!;
        input.Key(input.Frame + 1, key, true).Key(input.Frame + 121, key, false);

        arena.Run(2.2f);

        float yaw = arena.PlayerRole.transform.eulerAngles.y;
        float off = MathF.Abs(((yaw - heading) % 360f + 540f) % 360f - 180f);
        Assert.True(off < 5f, $"{key}: heading {yaw}, not {heading}");
        Assert.False(arena.Home.dressUpBarPanel.activeInHierarchy, "the dress-up panel opened");
        Assert.False(arena.Home.settingPanel.activeInHierarchy, "the settings panel opened");
        Assert.False(arena.Banner.awardPanel.activeInHierarchy, "the awards panel opened");
        Assert.False(arena.Home.gameObject.activeSelf, "the home screen came back");
        Assert.True(arena.Combat.isActiveAndEnabled);
        Assert.Equal(0, arena.World.ErrorCount);
    }
}
