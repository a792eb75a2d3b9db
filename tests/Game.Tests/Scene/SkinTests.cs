/*
 * Checks the skins carried by the player, each rival and the skin display: names and order against
 * the shipped profile, then animation states, clips, materials and shapes. The constructor builds
 * a new arena on reset process state for each test. AllSkins lists the first ten children of each
 * holder, and the sharing tests put what they find into one set across all of them, where a failed
 * Add means two skins share an object. Only the see-through test starts a match, because it needs
 * a current skin and ticks of the world.
 */
using System.Text.Json;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Scene;

/// <summary>The ten character models as the roles carry them.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkinTests
{
    private readonly Arena _arena;

    public SkinTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
    }

    /// <summary>The skin names of the shipped profile, in its order.</summary>
    private static List<string> ProfileSkins()
    {
        using JsonDocument profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestFolders.ShippedAssets, DataMgr.TableFolder, "PlayInfo.json")));
        // The array's order is kept because the caller compares names with children by index. A
        // missing property throws, so a malformed profile fails the test instead of giving a short
        // list.
        var names = new List<string>();
        foreach (JsonElement skin in profile.RootElement.GetProperty("PlaySkin").EnumerateArray())
        {
            names.Add(skin.GetProperty("SkinName").GetString()!);
        }

        return names;
    }

    public static TheoryData<string> Holders => new() { "player", "rival 0", "rival 6", "display" };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_role_holds_one_skin_per_profile_skin_in_profile_order_as_its_first_children(string holder)
    {
        // The last character gives the rival's index: for "rival 6", '6' - '0' = 6. This works for
        // single digits only.
        Transform role = holder switch
        {
            "player" => _arena.Player.transform,
            "display" => _arena.SkinDisplay.transform,
            _ => _arena.Rivals[holder[^1] - '0'].transform,
        };
        List<string> names = ProfileSkins();
        Assert.Equal(10, names.Count);
        // Only the first ten children are compared, so a role may carry other children after its
        // skins.
        for (int i = 0; i < names.Count; i++)
        {
            Assert.Equal(names[i], role.GetChild(i).name);
            Assert.False(role.GetChild(i).gameObject.activeSelf, $"{names[i]} starts shown");
        }
    }

    [Fact]
    public void Every_skin_plays_the_role_graph_on_clips_of_its_own_long_enough_for_their_events()
    {
        // The set spans all holders, so the same model on two roles must still have separate
        // clips.
        var seen = new HashSet<AnimationClip>();
        int skins = 0;
        foreach (Transform skin in AllSkins())
        {
            skins++;
            AnimatorController controller = skin.GetComponent<Animator>()!.runtimeAnimatorController!;
            foreach (string state in (ReadOnlySpan<string>)["Idle", "Run", "Stay", "Lever Up", "Die"])
            {
                Assert.NotNull(controller.FindState(state));
            }

            // Lengths are in seconds and are lower bounds: a clip that ended sooner would not
            // reach events placed near these times.
            Assert.True(Clip(controller, "Stay").length >= 0.8f);
            Assert.True(Clip(controller, "Run").length >= 0.34f);
            Assert.True(Clip(controller, "Lever Up").length >= 0.8f);
            foreach (AnimationClip clip in controller.animationClips)
            {
                Assert.True(seen.Add(clip), $"{skin.parent!.name}/{skin.name} shares its clip {clip.name}");
            }
        }

        // Guards against a loop that saw too little: ten skins each for the player, the display
        // and every rival, so 7 rivals would give 10 * 9 = 90.
        Assert.Equal(10 * (2 + _arena.Rivals.Count), skins);
    }

    [Fact]
    public void Every_skin_has_an_active_character_part_carrying_a_material_of_its_own()
    {
        var materials = new HashSet<Material>();
        foreach (Transform skin in AllSkins())
        {
            Transform? character = null;
            foreach (Transform part in skin)
            {
                // The first active child whose name contains CharacterName, case included, is
                // taken; a hidden one does not count.
                if (part.gameObject.activeSelf && part.name.Contains(SkinBody.CharacterName, StringComparison.Ordinal))
                {
                    character = part;
                    break;
                }
            }

            Assert.NotNull(character);
            // Only this one part per skin is compared, so other parts may share materials.
            Assert.True(materials.Add(character.GetComponent<MeshRenderer>()!.sharedMaterial), $"{skin.name} shares its material");
        }
    }

    [Fact]
    public void The_ten_models_differ_in_shape_and_colour()
    {
        var looks = new HashSet<string>();
        var torsoColours = new HashSet<Color>();
        foreach (Transform skin in _arena.Player.transform)
        {
            // The player has children that are not skins; an Animator tells the skins apart.
            if (skin.GetComponent<Animator>() is null)
            {
                continue;
            }

            var parts = new List<string>();
            foreach (MeshRenderer r in skin.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // Name, mesh and colour make up a part's signature, and hidden parts are included.
                parts.Add($"{r.name}:{r.mesh}:{r.sharedMaterial.color}");
            }

            // Sorting makes the signature independent of child order, so two equal models cannot
            // pass as different by listing their parts differently.
            parts.Sort(StringComparer.Ordinal);
            Assert.True(looks.Add(string.Join("|", parts)), $"{skin.name} looks like another skin");
            // A repeated colour is not caught here but by the count of ten after the loop.
            torsoColours.Add(skin.GetChild(0).GetComponent<MeshRenderer>()!.sharedMaterial.color);
            Assert.True(parts.Count >= 12, $"{skin.name} has only {parts.Count} parts");
        }

        Assert.Equal(10, looks.Count);
        Assert.Equal(10, torsoColours.Count);
    }

    [Fact]
    public void A_see_through_character_part_turns_the_whole_model_see_through_and_back()
    {
        // Skins start hidden, and starting the match sets CurrentSkin to the one the player wears.
        ArenaMatch.Start(_arena);
        GameObject skin = StaticData.CurrentSkin!;
        MeshRenderer character = skin.transform.GetChild(0).GetComponent<MeshRenderer>()!;
        Material own = character.sharedMaterial;
        var hidden = new Material("See-through", new Color(1f, 1f, 1f, 0.3f), RenderMode.Transparent);

        character.material = hidden;
        // The change reaches the other parts during a tick, so one must pass before they are
        // checked.
        _arena.World.Tick(TestArena.Frame);
        foreach (MeshRenderer part in skin.GetComponentsInChildren<MeshRenderer>())
        {
            Assert.Same(hidden, part.sharedMaterial);
        }

        character.material = own;
        _arena.World.Tick(TestArena.Frame);
        foreach (MeshRenderer part in skin.GetComponentsInChildren<MeshRenderer>())
        {
            // On the way back only the render mode is checked, not which material each part
            // regained.
            Assert.Equal(RenderMode.Opaque, part.sharedMaterial.renderMode);
        }
    }

    private IEnumerable<Transform> AllSkins()
    {
        var holders = new List<Transform> { _arena.Player.transform, _arena.SkinDisplay.transform };
        foreach (GameObject rival in _arena.Rivals)
        {
            holders.Add(rival.transform);
        }

        foreach (Transform holder in holders)
        {
            for (int i = 0; i < 10; i++)
            {
                yield return holder.GetChild(i);
            }
        }
    }

    /// <summary>
    /// Fails on an unknown state, so the caller first asserts that each state exists.
    /// </summary>
    private static AnimationClip Clip(AnimatorController controller, string state) => controller.FindState(state)!.clip;
}
