/*
 * Drives the dress-up panel of the real scene through its opening, cell presses and close buttons.
 * Each test builds a rig, which waits until the shipped profile is loaded and saved, then shows
 * the panel and compares four things that must agree: the visible model, the static player data,
 * the profile file and the marker on the worn cell. Several tests delete the profile file first,
 * so that its return or absence tells whether a press saved.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;

namespace BumpCity.Game.Tests.Screens.DressUp;

/// <summary>
/// The tests change static player data, and xUnit does not run classes of one collection in
/// parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DressUpScriptTests
{
    public DressUpScriptTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_first_showing_makes_a_cell_per_skin_locks_the_unowned_and_marks_the_worn()
    {
        var rig = new DressUpRig();
        rig.Show();

        Assert.Equal(10, rig.Panel.parent.childCount);
        var covered = SkinPortraits.All.Where(p => rig.Covered(p.name)).Select(p => p.name).ToList();
        // Three of the ten skins are owned, which leaves these seven, listed in the order of
        // SkinPortraits.
        Assert.Equal(["星际骑士", "熊猫厨师", "快递小哥", "功夫大叔", "消防队长", "机械战士", "魔术师"], covered);
        for (int i = 0; i < 10; i++)
        {
            // A cell's first child holds the portrait and its second the cover, so cell i must
            // show portrait i for the lookup by index to find the right skin.
            Assert.Same(SkinPortraits.All[i], rig.Panel.parent.GetChild(i).GetChild(0).GetComponent<Image>()!.sprite);
        }

        AssertMarkerOn(rig, DressUpRig.Worn);
    }

    [Fact]
    public void Choosing_another_owned_skin_swaps_the_model_moves_the_marker_and_saves_its_name()
    {
        var rig = new DressUpRig();
        rig.Show();

        rig.Press(DressUpRig.OwnedOther);

        Assert.Equal([DressUpRig.OwnedOther], rig.ShownModels());
        Assert.Equal(3, StaticData.Skin);
        Assert.Equal(3, rig.Panel.currentModel);
        Assert.Equal(DressUpRig.OwnedOther, StaticData.PlayInfo.PlayCurrentSkin);
        // Read back from disk, so a change made only in memory would not pass.
        Assert.Equal(DressUpRig.OwnedOther, PlayInfoJson.Parse(File.ReadAllBytes(rig.ProfilePath)).PlayCurrentSkin);
        AssertMarkerOn(rig, DressUpRig.OwnedOther);
    }

    [Fact]
    public void Pressing_a_locked_cell_changes_nothing_and_saves_nothing()
    {
        var rig = new DressUpRig();
        rig.Show();
        // The profile already exists once the rig is ready; with it gone, any save would show as a
        // new file.
        File.Delete(rig.ProfilePath);

        rig.Press(DressUpRig.Locked);

        Assert.Equal([DressUpRig.Worn], rig.ShownModels());
        Assert.Equal(0, StaticData.Skin);
        Assert.Equal(DressUpRig.Worn, StaticData.PlayInfo.PlayCurrentSkin);
        Assert.False(File.Exists(rig.ProfilePath));
        AssertMarkerOn(rig, DressUpRig.Worn);
    }

    [Fact]
    public void Choosing_the_worn_skin_again_keeps_it_worn_and_marked_and_saves_again()
    {
        var rig = new DressUpRig();
        rig.Show();
        rig.Press(DressUpRig.Worn);
        Assert.True(File.Exists(rig.ProfilePath));
        // Removes what the first press wrote, so the file read further down can only come from the
        // second press on the same skin.
        File.Delete(rig.ProfilePath);

        rig.Press(DressUpRig.Worn);

        Assert.Equal([DressUpRig.Worn], rig.ShownModels());
        Assert.Equal(DressUpRig.Worn, PlayInfoJson.Parse(File.ReadAllBytes(rig.ProfilePath)).PlayCurrentSkin);
        AssertMarkerOn(rig, DressUpRig.Worn);
    }

    [Fact]
    public void A_skin_won_while_the_panel_was_closed_is_selectable_at_the_next_showing_and_covers_never_come_back()
    {
        var rig = new DressUpRig();
        rig.Show();
        rig.Panel.HideFunction();
        StaticData.PlayDic[DressUpRig.Locked].SkinBl = true;
        // Ownership alone does not lift the cover; only the next showing does.
        Assert.True(rig.Covered(DressUpRig.Locked));

        rig.Show();
        Assert.False(rig.Covered(DressUpRig.Locked));
        // Showing again has to reuse the cells; building them anew would give 20.
        Assert.Equal(10, rig.Panel.parent.childCount);
        rig.Press(DressUpRig.Locked);
        Assert.Equal([DressUpRig.Locked], rig.ShownModels());

        // losing a skin again does not lock its cell
        rig.Panel.HideFunction();
        StaticData.PlayDic[DressUpRig.Locked].SkinBl = false;
        rig.Show();
        Assert.False(rig.Covered(DressUpRig.Locked));
    }

    [Fact]
    public void Both_close_buttons_show_home_hide_the_panel_and_move_the_rig_back_over_half_a_second()
    {
        foreach (bool background in (ReadOnlySpan<bool>)[false, true])
        {
            var rig = new DressUpRig();
            Transform rig3d = rig.Arena.Camera.transform;
            rig.Show();
            // A little more than the half second the move takes, so the rig is at rest at 18
            // before closing starts.
            rig.Arena.World.RunSeconds(0.6f);
            Assert.Equal(18f, rig3d.localPosition.y, 3);

            (background ? rig.Panel.hideBG : rig.Panel.hide).onClick.Invoke();

            Assert.True(rig.Panel.homePagePanel.gameObject.activeSelf);
            Assert.False(rig.Panel.gameObject.activeSelf);
            rig.Arena.World.RunSeconds(0.25f);
            // About halfway from 18 to 26. The wide range accepts any easing but rejects a rig
            // that has not started or has jumped straight to the end.
            Assert.InRange(rig3d.localPosition.y, 18.5f, 25.5f);
            rig.Arena.World.RunSeconds(0.3f);
            Assert.Equal(26f, rig3d.localPosition.y, 3);
            Assert.True(Quaternion.Angle(Quaternion.Euler(45f, 180f, 0f), rig3d.localRotation) < 0.1f, $"rig turned to {rig3d.localEulerAngles}");
            // The constructor resets the state only once per test, so the second pass needs its
            // own reset before it builds a new rig.
            ProcessState.Reset();
        }
    }

    private static void AssertMarkerOn(DressUpRig rig, string skin)
    {
        Assert.True(rig.Panel.selected.activeSelf);
        Assert.Same(rig.Cell(skin), rig.Panel.selected.transform.parent);
        // The marker hangs under the worn cell, so its place is relative to that cell and the same
        // offset holds for each skin.
        Assert.Equal(new Vector3(5f, 3f, 0f), rig.Panel.selected.transform.localPosition);
    }
}
