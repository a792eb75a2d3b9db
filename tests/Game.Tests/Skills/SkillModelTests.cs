/*
 * Checks what the skill kinds have in common: which kind an id gives, how a skill is filled from
 * its table row, and how it handles its mask, effects and sounds. The table must be loaded before
 * a skill is built, because the constructor looks its row up by id. An id outside the range gives
 * null, while an id inside it whose row is missing throws. EffectfulSkill lets the tests call the
 * base's effect and sound helpers directly.
 */
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.Skills;

[Collection(ProcessStateCollection.Name)]
public sealed class SkillModelTests
{
    public SkillModelTests(ProcessStateFixture state) => state.Fresh();

    public static TheoryData<int, Type> Kinds()
    {
        Type[] byThree =
        [
            typeof(TreasureBoxSkill), typeof(LvUpSkill), typeof(HelmetSkill), typeof(LuckyDaySkill),
            typeof(SpeedUpSkill), typeof(TheWorldSkill), typeof(CartomizerSkill), typeof(DreamPlayerSkill),
            typeof(GoldenBellcocoonSkill), typeof(BombermanSkill), typeof(InvisibilitySkill),
        ];
        var kinds = new TheoryData<int, Type>();
        for (int id = 0; id <= SkillListMgr.LastId; id++)
        {
            // Integer division picks the kind: ids 6, 7 and 8 give index 2, the helmet, and 32
            // gives 10, the last entry.
            kinds.Add(id, byThree[id / 3]);
        }

        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_factory_makes_one_kind_per_three_consecutive_ids(int id, Type kind)
    {
        Managers.LoadShipped();

        Skill? skill = new SkillPlant(id).SkillCreate();

        Assert.IsType(kind, skill);
        Assert.Equal(id, skill!.id);
    }

    /// <summary>
    /// The two nearest ids outside the range and the extremes of int. Dividing -1 by 3 gives 0 in
    /// C#, so without a range check it would pass for the first kind.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(33)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Outside_0_to_32_the_factory_makes_no_skill(int id)
    {
        Managers.LoadShipped();

        Assert.Null(new SkillPlant(id).SkillCreate());
    }

    [Fact]
    public void A_skill_copies_its_row_and_is_ready_at_once()
    {
        Managers.LoadShipped();
        SkillList row = SkillListMgr.m_ins.Dic_Datas[25];

        Skill skill = new GoldenBellcocoonSkill(25);

        Assert.Equal(
            (row.Name, row.Icon, row.Cd, row.Duration, row.Rarity, row.Delay, row.Describe, row.Type),
            (skill.skillName, skill.skillIcon, skill.skillCd, skill.skillDuration, skill.skillRarity, skill.skillDelay, skill.skillDescribe, skill.skillType));
        // Compared apart from the tuple, whose equality would compare a collection by reference
        // and not by content.
        Assert.Equal(row.Effects, skill.effects);
        // The countdown rises from 0 to skillCd, so a skill is ready when the two are equal.
        Assert.Equal(skill.skillCd, skill.skillCountdown);
        Assert.Null(skill.skillEffects);
    }

    [Fact]
    public void An_id_inside_the_range_without_a_row_fails_to_build()
    {
        Managers.LoadShipped();
        // Replaces the table just loaded with one that lacks the row of id 5.
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows.RemoveAt(5)));

        Assert.Throws<KeyNotFoundException>(() => new SkillPlant(5).SkillCreate());
    }

    /// <summary>
    /// A text that is not one of the three known ones, the empty one included, gives tier 0 and
    /// does not throw.
    /// </summary>
    [Theory]
    [InlineData("白金", 1)]
    [InlineData("黄金", 2)]
    [InlineData("钻石", 3)]
    [InlineData("青铜", 0)]
    [InlineData("", 0)]
    public void A_rarity_text_gives_its_tier(string rarity, int tier) => Assert.Equal(tier, Skill.RarityTier(rarity));

    [Fact]
    public void Ending_a_skill_ends_the_effect_it_spawned_last()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        Skill skill = new SpeedUpSkill(12);
        GameObject effect = RoleArena.Effect("speed");
        // Set by hand in place of a spawned effect: the end acts on whatever skillEffects holds.
        skill.skillEffects = effect;

        skill.SkillEliminate(arena.Player.skillAim);
        arena.World.Tick(0.02f);

        Assert.True(EffectEnd.Ended(effect));
    }

    /// <summary>
    /// The name has to match exactly; a space or a clone suffix is enough to keep the mask hidden.
    /// A rival's array has no second element, which must not throw.
    /// </summary>
    public static TheoryData<string[], bool> MaskArguments => new()
    {
        // names in the argument array, whether the mask shows
        { ["Player", "SkillMask"], true },
        { ["Player", "Skill Mask"], false },
        { ["Player", "SkillMask(Clone)"], false },
        { ["Rival"], false },
    };

    [Theory]
    [MemberData(nameof(MaskArguments))]
    public void The_mask_shows_only_when_the_second_element_is_the_object_named_SkillMask(string[] names, bool shown)
    {
        _ = new World();
        GameObject[] roles = names.Select(n => new GameObject(n)).ToArray();
        // The last element is the mask candidate, or the rival itself in the one-element case;
        // starting inactive, it shows whether the call switched it on.
        roles[^1].SetActive(false);

        Skill.ShowSkillMask(roles);

        Assert.Equal(shown, roles[^1].activeSelf);
    }

    [Fact]
    public void An_argument_that_is_no_array_of_roles_is_a_programming_error()
    {
        _ = new World();

        // The parameter is a plain object, so a single role compiles and fails only at the cast.
        Assert.Throws<InvalidCastException>(() => Skill.ShowSkillMask(new GameObject("Player")));
    }

    [Fact]
    public void A_spawned_effect_hangs_under_its_holder_and_belongs_to_it_and_to_the_skill()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        // Index 1 in the effects of row 13 is the aura, and its name is looked up under the
        // Effects folder.
        arena.World.Resources.Register(new Template("Effects/fx_speed_aura", _ => RoleArena.Effect("aura")));
        var skill = new EffectfulSkill(13);
        EnemyRolesScript rival = arena.Rival;

        GameObject effect = skill.Spawn(rival, 1);

        Assert.Same(rival.transform, effect.transform.parent);
        Assert.Equal([effect], rival.effectss);
        // This reference is what lets the skill's end find the effect; the holder's list lets the
        // role clear it as well.
        Assert.Same(effect, skill.skillEffects);
        Assert.Same(rival, effect.GetComponent<EffectsScript>()!.rolesScript);
    }

    [Fact]
    public void Skill_sounds_play_on_the_player_s_second_source_and_rivals_are_silent()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        var skill = new EffectfulSkill(13);

        skill.Sound(arena.Rival, 4);
        skill.Sound(arena.Player, 4);

        Assert.Equal([StaticData.skillAudios[4]], arena.SoundsOn(arena.Player.audioSource1));
        // One voice in the whole world after two calls means the rival's call played nothing, on
        // any source.
        Assert.Single(arena.World.Audio.Voices);
    }

    private sealed class EffectfulSkill(int id) : Skill(id)
    {
        public GameObject Spawn(BaseRolesScript holder, int k) => SpawnEffect(holder, k);

        public void Sound(BaseRolesScript holder, int k) => PlaySkillClip(holder, k);
    }
}
