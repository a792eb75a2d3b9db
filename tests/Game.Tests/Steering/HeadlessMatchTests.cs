using System.Globalization;
using System.Text;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Steering;

/// <summary>
/// A world that no one draws skips poses, walk cycles and particle motion; nothing the rules
/// read may differ from a drawn one: the same seed plays the same match, second by second.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeadlessMatchTests
{
    private readonly ProcessStateFixture _state;

    public HeadlessMatchTests(ProcessStateFixture state) => _state = state;

    [Fact]
    public void A_seeded_match_plays_the_same_whether_or_not_anyone_draws_it()
    {
        List<string> drawn = Play(headless: false);
        List<string> headless = Play(headless: true);

        Assert.Equal(drawn.Count, headless.Count);
        for (int second = 0; second < drawn.Count; second++)
        {
            Assert.True(drawn[second] == headless[second], $"second {second + 1}:\n drawn    {drawn[second]}\n headless {headless[second]}");
        }
    }

    /// <summary>Every role's place, items, level, lives, skill, effects and animator state after each of 60 seconds.</summary>
    private List<string> Play(bool headless)
    {
        _state.Fresh();
        Arena arena = TestArena.Build(seed: 3, headless: headless);
        ArenaMatch.Start(arena);
        var roles = new List<BaseRolesScript> { arena.PlayerRole };
        roles.AddRange(arena.RivalRoles);
        var seconds = new List<string>();
        for (int second = 0; second < 60; second++)
        {
            arena.Run(1f);
            var line = new StringBuilder();
            foreach (BaseRolesScript role in roles)
            {
                Vector3 at = role.transform.position;
                Animator skin = role.skinAnimator;
                line.Append(CultureInfo.InvariantCulture, $"[{role.name} {at.x:F3},{at.z:F3} items {role.population} lv {role.unitLv} hp {role.hp} {role.currentSkill?.GetType().Name} fx {role.effectss.Count} {skin.currentStateName} {skin.normalizedTime:F3}] ");
            }

            seconds.Add(line.ToString());
        }

        Assert.Equal(0, arena.World.ErrorCount);
        return seconds;
    }
}
