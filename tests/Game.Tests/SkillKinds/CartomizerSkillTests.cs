/*
 * Tests skills 18, 19 and 20, which move their holder to the Mist layer so that it passes through
 * other roles but still meets everything else. First come the layer pairs the scene sets up, then
 * how long the holder stays on the layer, and last two runs on the real scene. There the player
 * crosses a rival unharmed, yet still collects a treasure and knocks on a building.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.SkillKinds;

[Collection(ProcessStateCollection.Name)]
public sealed class CartomizerSkillTests
{
    public CartomizerSkillTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The last three rows matter as much as the first: the mist must stay solid against the
    /// default layer, and roles outside it must still collide with each other.
    /// </summary>
    public static TheoryData<string, string, bool> LayerPairs => new()
    {
        // layer, layer, whether they pass through each other
        { ArenaLayers.Mist, ArenaLayers.Player, true },
        { ArenaLayers.Mist, ArenaLayers.Enemy, true },
        { ArenaLayers.Mist, ArenaLayers.Mist, true },
        { ArenaLayers.Mist, "Default", false },
        { ArenaLayers.Player, ArenaLayers.Enemy, false },
        { ArenaLayers.Enemy, ArenaLayers.Enemy, false },
    };

    [Theory]
    [MemberData(nameof(LayerPairs))]
    public void The_mist_passes_through_roles_only(string a, string b, bool ignored)
    {
        Arena arena = TestArena.Build();
        PhysicsWorld physics = arena.World.Physics;

        Assert.Equal(ignored, physics.GetIgnoreLayerCollision(physics.NameToLayer(a), physics.NameToLayer(b)));
    }

    /// <summary>
    /// Run for both roles because each has its own layer to return to; going back to a fixed one
    /// would leave either the player or the rival on the wrong layer.
    /// </summary>
    [Theory]
    [InlineData(false, ArenaLayers.Player)]
    [InlineData(true, ArenaLayers.Enemy)]
    public void The_holder_is_in_the_mist_for_the_duration_and_then_back_on_its_own_layer(bool rivalHolds, string own)
    {
        RoleArena arena = KindArena.Build();
        BaseRolesScript holder = rivalHolds ? arena.Rival : arena.Player;

        // id 19: four seconds
        Skill skill = KindArena.Fire(holder, 19);
        GameObject mist = skill.skillEffects!;
        // Stops 0.1 s short of the four seconds; the next 0.2 s cross the end.
        arena.World.RunSeconds(3.9f, KindArena.Frame);
        Assert.Equal(ArenaLayers.Mist, LayerMask.LayerToName(holder.gameObject.layer));
        arena.World.RunSeconds(0.2f, KindArena.Frame);

        Assert.Equal(own, LayerMask.LayerToName(holder.gameObject.layer));
        Assert.True(EffectEnd.Ended(mist));
    }

    /// <summary>
    /// A duration of 0 means that no timer is started, not that the skill ends at once. After ten
    /// seconds the rival is still in the mist, and only `SkillEliminate` brings it back.
    /// </summary>
    [Fact]
    public void Without_a_duration_the_holder_stays_in_the_mist_until_it_drops_the_skill()
    {
        RoleArena arena = KindArena.Build();
        // The changed table must be in place before the skill is fired, so that it is this row's
        // duration the skill goes by.
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[18]!["Duration"] = 0));
        EnemyRolesScript rival = arena.Rival;
        Skill skill = KindArena.Fire(rival, 18);

        arena.World.RunSeconds(10f, KindArena.Frame);
        Assert.False(rival.skilldurationBl);
        Assert.Equal(ArenaLayers.Mist, LayerMask.LayerToName(rival.gameObject.layer));
        skill.SkillEliminate(rival.skillAim);

        Assert.Equal(ArenaLayers.Enemy, LayerMask.LayerToName(rival.gameObject.layer));
    }

    [Fact]
    public void On_the_real_scene_the_player_in_the_mist_runs_through_a_rival_without_a_bump()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.unitLv = 3;
        KindArena.Fire(player, 20);
        KindArena.StandAhead(player, rival);
        Vector3 start = player.transform.position;

        arena.World.RunSeconds(0.6f, KindArena.Frame);

        // The distance is what proves the passage: full lives and a missing bump sound would also
        // be true of a player that never reached the rival.
        Assert.True(Vector3.Distance(start, player.transform.position) > 4f, "the player should have run past the rival");
        Assert.Equal(BaseRolesScript.FullLives, rival.hp);
        Assert.DoesNotContain(player.collisonBgm[1], arena.World.Audio.Voices.Select(v => v.clip));
    }

    /// <summary>
    /// Treasure and building are met one after the other under the same skill. The layer is checked
    /// at the very end, so both contacts happened while the player was still in the mist.
    /// </summary>
    [Fact]
    public void On_the_real_scene_the_player_in_the_mist_still_collects_a_treasure_and_knocks_on_a_building()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        KindArena.Fire(player, 20);
        GameObject treasure = FirstTreasure(arena);
        Face(player, treasure.transform.position);

        KindArena.StepUntil(arena.World, () => !treasure.activeSelf);

        GameObject building = arena.City.Buildings[0];
        Face(player, building.GetComponent<Collider>()!.bounds.center);
        // Skill sound 2 is the sign that the knock on the building was registered.
        KindArena.StepUntil(arena.World, () => KindArena.SkillSounds(arena.World, player).Contains(2));
        Assert.Equal(ArenaLayers.Mist, LayerMask.LayerToName(player.gameObject.layer));
    }

    /// <summary>Puts the player 2.5 units short of <paramref name="target"/>, facing it.</summary>
    private static void Face(PlayRolesScript player, Vector3 target)
    {
        // Keeps the player's own height, so a target with a higher or lower centre neither lifts
        // nor tilts it. For a target at x 5, z 10 the player stands at x 5, z 7.5 and looks along
        // positive z.
        float y = player.transform.position.y;
        var flat = new Vector3(target.x, y, target.z);
        var from = new Vector3(target.x, y, target.z - 2.5f);
        player.transform.position = from;
        player.transform.rotation = Quaternion.LookRotation(flat - from);
    }

    private static GameObject FirstTreasure(Arena arena)
    {
        foreach (Transform t in arena.Treasures.GetComponentsInChildren<Transform>())
        {
            // A treasure can be switched off itself or through a parent, so the whole hierarchy is
            // asked; walking to a hidden one would never finish the test.
            if (t.gameObject.activeInHierarchy && t.CompareTag(Tag.Treasure))
            {
                return t.gameObject;
            }
        }

        throw new InvalidOperationException("no treasure is out");
    }
}
