using System.Text.Json;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Scene;

/// <summary>The effect templates: one for every effect the skill table names, each a burst that ends and says so.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EffectTests
{
    private readonly Arena _arena;

    public EffectTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
    }

    /// <summary>The effect names of the shipped skill table, read from the file.</summary>
    public static TheoryData<string> TableEffects()
    {
        using JsonDocument table = JsonDocument.Parse(Shipped.Table(SkillListMgr.FileName));
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (JsonElement row in table.RootElement.GetProperty(SkillListMgr.TableKey).EnumerateArray())
        {
            foreach (JsonElement effect in row.GetProperty("Effects").EnumerateArray())
            {
                names.Add(effect.GetString()!);
            }
        }

        var data = new TheoryData<string>();
        foreach (string name in names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TableEffects))]
    public void Every_table_effect_is_a_burst_on_a_role_that_reports_its_stop(string name)
    {
        ArenaMatch.Start(_arena);
        GameObject effect = _arena.PlayerRole.CreateEffect(name);
        ParticleSystem particles = effect.GetComponent<ParticleSystem>()!;
        Assert.Same(_arena.PlayerRole.transform, effect.transform.parent);
        Assert.Equal(ParticleSystemStopAction.Callback, particles.stopAction);
        Assert.False(particles.loop);

        _arena.Run(0.1f);
        Assert.True(particles.isPlaying);
        Assert.True(particles.particleCount > 0, $"{name} shows nothing");

        _arena.Run(particles.duration + particles.startLifetime * (1f + particles.jitter));
        Assert.True(particles.isStopped, $"{name} is still running");
        Assert.True(effect == null, $"{name} was not told that its particles stopped");
    }

    [Fact]
    public void The_golden_bell_still_glows_when_its_skill_freezes_it_two_seconds_in()
    {
        ArenaMatch.Start(_arena);
        ParticleSystem bell = _arena.PlayerRole.CreateEffect("fx_golden_bell").GetComponent<ParticleSystem>()!;

        _arena.Run(2.05f);

        Assert.True(bell.isEmitting);
    }
}
