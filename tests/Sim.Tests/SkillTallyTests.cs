using BumpCity.Game;

namespace BumpCity.Sim.Tests;

/// <summary>The skills a role's tally notes, against a reading of what each role held in every frame of the match.</summary>
[Collection(RunnerCollection.Name)]
public sealed class SkillTallyTests
{
    // matchmaking, three minutes and the ranking fit well inside
    private const int MostFrames = 300 * 60;

    [Theory]
    [InlineData("--arena --seconds 60 --seed 4")]
    // the home screen, the matchmaking and the ranking come before and after the three minutes: their frames count nothing
    [InlineData("--match --seed 2")]
    public void Every_skill_held_in_the_match_is_noted_once_in_the_order_first_held_and_every_new_one_once_by_how_it_came(string line)
    {
        ProcessState.Reset();
        SimOptions options = SimOptions.Parse(line.Split(' '));
        using var run = new ArenaRun(options, TextWriter.Null);
        run.Start();
        int roles = run.Tallies.Count;
        var held = new List<SkillNote>[roles];
        var came = new int[roles];
        var last = new Skill?[roles];
        for (int r = 0; r < roles; r++)
        {
            held[r] = [];
            last[r] = run.Tallies[r].Role.currentSkill;
        }

        bool started = false;
        int frames = options.Match ? MostFrames : (int)(options.Seconds * 60);
        for (int frame = 0; frame < frames && !(started && !run.MatchRunning); frame++)
        {
            run.Advance(1);
            started |= run.MatchRunning;
            for (int r = 0; r < roles; r++)
            {
                Skill? skill = run.Tallies[r].Role.currentSkill;
                if (run.MatchRunning && skill is not null)
                {
                    if (!held[r].Exists(n => n.Id == skill.id))
                    {
                        held[r].Add(SkillNote.Of(skill));
                    }

                    if (!ReferenceEquals(skill, last[r]))
                    {
                        came[r]++;
                    }
                }

                last[r] = skill;
            }
        }

        MatchRecord record = run.Record();
        for (int r = 0; r < roles; r++)
        {
            RoleRecord role = record.Roles[r];
            Assert.Equal(held[r], role.Held);
            Assert.Equal(came[r], role.Bought.Count + role.LevelUpSkills.Count + role.BoxSkills.Count);
        }

        // rivals change skills several times: the tally's lookups on a change are exercised
        Assert.Contains(held, h => h.Count >= 3);
    }
}
