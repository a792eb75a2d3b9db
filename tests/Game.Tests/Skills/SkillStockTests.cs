/*
 * Checks SkillStock, which keeps skills given up by their roles and hands them out again. A
 * returned skill becomes available only after a tick, so the tests return, tick and then take, and
 * compare instances to tell a reused skill from a new one. The main risk is state carried over
 * from the last holder, which the first test looks for by comparing the fields of a used skill
 * with those of a fresh one through reflection. The others cover double returns, foreign skills
 * and the ways in which a player gives a skill up.
 */
using System.Reflection;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;
using BumpCity.Game.Tests.SkillKinds;

namespace BumpCity.Game.Tests.Skills;

/// <summary>Skills given up by their roles come back for later ones, and must then stand and act as new ones.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillStockTests
{
    public SkillStockTests(ProcessStateFixture state) => state.Fresh();

    // one id of each kind, in the table's rarities
    public static TheoryData<int> Kinds => [0, 4, 8, 9, 13, 17, 18, 22, 26, 27, 31];

    /// <summary>
    /// The ids fall into the eleven groups of three in turn, and their places within the group
    /// rotate, so the different rarities get tested too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_skill_given_up_in_its_effect_comes_back_next_frame_as_a_new_one_would_stand(int id)
    {
        RoleArena arena = KindArena.Build(rivals: 2);
        EnemyRolesScript first = arena.Rivals[0];
        EnemyRolesScript second = arena.Rivals[1];
        SkillStock stock = SkillStock.Of(arena.World);
        first.TakeSkill(id);
        Skill used = first.currentSkill!;
        used.SkillFunction(first.skillAim);
        arena.World.RunSeconds((float)used.skillDelay + 0.1f, KindArena.Frame);
        // A bump makes the kinds that react to collisions change their state before they are given
        // up.
        KindArena.Touch(first, arena.Player);

        first.EndHeldSkill();
        // The first rival moves on to another id, so it cannot take the used skill back itself.
        first.TakeSkill(id == 0 ? 3 : 0);
        arena.World.Tick(KindArena.Frame);
        second.TakeSkill(id);
        // The second rival already holds the one returned skill, so this Take has to give another,
        // which serves as the model of a new one.
        Skill fresh = stock.Take(id)!;

        Assert.Same(used, second.currentSkill);
        Assert.NotSame(used, fresh);
        foreach (FieldInfo field in StateOf(used.GetType()))
        {
            // Equals compares numbers and flags by value and objects such as effects by reference,
            // so a reference left from the last holder shows up here.
            Assert.True(Equals(field.GetValue(fresh), field.GetValue(used)), $"{field.DeclaringType!.Name}.{field.Name} kept its last holder's value");
        }

        // fired by its new holder, it hooks that role alone and leaves its old one as it was left
        used.SkillFunction(second.skillAim);
        Assert.Equal(0, KindArena.Hooks(first));
        // Firing hooks the holder for these three kinds only; a count of 2 would mean the handler
        // was added twice.
        Assert.Equal(used is HelmetSkill or BombermanSkill or DreamPlayerSkill ? 1 : 0, KindArena.Hooks(second));
        Assert.Equal(0, used.skillCountdown);
    }

    [Fact]
    public void A_skill_is_handed_out_again_only_from_the_next_frame_and_once_however_often_it_was_given_back()
    {
        RoleArena arena = KindArena.Build();
        SkillStock stock = SkillStock.Of(arena.World);
        Skill given = stock.Take(12)!;

        stock.Return(given);
        // Were the second return kept as a further entry, two later takes would hand the same
        // skill to two roles.
        stock.Return(given);
        Skill sameFrame = stock.Take(12)!;
        arena.World.Tick(KindArena.Frame);
        Skill nextFrame = stock.Take(12)!;
        Skill after = stock.Take(12)!;

        Assert.NotSame(given, sameFrame);
        Assert.Same(given, nextFrame);
        Assert.NotSame(given, after);
    }

    [Fact]
    public void A_filled_stock_hands_its_skills_out_at_once_and_takes_each_back_when_given_up()
    {
        RoleArena arena = KindArena.Build();
        SkillStock stock = SkillStock.Of(arena.World);
        stock.Fill(1);

        Skill filled = stock.Take(12)!;
        // Taken in the same frame with the one filled skill already out, so it must be a different
        // instance.
        Skill made = stock.Take(12)!;
        stock.Return(filled);
        arena.World.Tick(KindArena.Frame);

        Assert.NotSame(filled, made);
        Assert.Same(filled, stock.Take(12));
        Assert.Equal((12, filled.skillCd), (filled.id, filled.skillCountdown));
    }

    [Fact]
    public void Skills_made_elsewhere_and_ids_outside_the_table_are_not_kept()
    {
        RoleArena arena = KindArena.Build();
        SkillStock stock = SkillStock.Of(arena.World);
        // Built by the factory and not by the stock, so the stock ignores its return, as it
        // ignores null.
        Skill made = new SkillPlant(12).SkillCreate()!;

        stock.Return(made);
        stock.Return(null);
        arena.World.Tick(KindArena.Frame);

        Assert.NotSame(made, stock.Take(12));
        Assert.Null(stock.Take(-1));
        Assert.Null(stock.Take(33));
    }

    [Fact]
    public void The_player_taking_a_card_gives_its_old_skill_back_for_a_later_holder()
    {
        RoleArena arena = KindArena.Build();
        // Id 21 is a DreamPlayerSkill, which hooks its holder, so the hook count of 0 at the end
        // has something to prove.
        Skill old = KindArena.Fire(arena.Player, 21);

        arena.Shop.BtnSkill(12);
        arena.World.Tick(KindArena.Frame);
        arena.Rival.TakeSkill(21);

        Assert.Same(old, arena.Rival.currentSkill);
        Assert.Equal(0, KindArena.Hooks(arena.Player));
    }

    [Fact]
    public void A_player_coming_back_from_its_last_life_gives_its_old_skill_back_for_a_later_holder()
    {
        RoleArena arena = KindArena.Build();
        Skill old = KindArena.Fire(arena.Player, 21);

        // Switching the object off and on stands for losing the last life and coming back; this
        // must drop the skill and its hook without any new skill being taken.
        arena.Player.gameObject.SetActive(false);
        arena.Player.gameObject.SetActive(true);
        arena.World.Tick(KindArena.Frame);
        arena.Rival.TakeSkill(21);

        Assert.Null(arena.Player.currentSkill);
        Assert.Same(old, arena.Rival.currentSkill);
        Assert.Equal(0, KindArena.Hooks(arena.Player));
    }

    /// <summary>Every field of the kind and its bases, but the hook handlers, which stay bound to the same skill.</summary>
    private static IEnumerable<FieldInfo> StateOf(Type kind)
    {
        // Climbs the base types because GetFields does not return a base's private fields;
        // DeclaredOnly keeps the inherited ones from coming up twice.
        for (Type? t = kind; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Delegates are equal only when bound to the same target, so the handlers of two
                // separate skills would differ even in a clean state.
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    yield return field;
                }
            }
        }
    }
}
