/*
 * Checks how transforms combine along a parent chain and how the hierarchy is edited: world and
 * local positions, reparenting, child order, lookup by path and the refusal of cycles. Each test
 * creates its own world before any GameObject.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_position_follows_the_parent_chain()
    {
        TestWorld.Create();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 5);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 1, 1);

        // The local (0, 1, 1) is scaled to (0, 2, 2), turned by 90 degrees about Y to (2, 2, 0)
        // and moved by (10, 0, 5), giving (12, 2, 5).
        Assert.True(child.transform.position == new Vector3(12, 2, 5), child.transform.position.ToString());
        child.transform.position = new Vector3(10, 0, 5);
        Assert.True(child.transform.localPosition == Vector3.zero);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_not_to()
    {
        TestWorld.Create();
        var a = new GameObject("a");
        a.transform.position = new Vector3(5, 0, 0);
        var b = new GameObject("b");
        b.transform.position = new Vector3(1, 2, 3);
        // By default the world position is kept, so the local one becomes 1 - 5 = -4 on X.
        // Detaching with false keeps that local value instead, and it becomes the world position.
        b.transform.SetParent(a.transform);
        Assert.True(b.transform.position == new Vector3(1, 2, 3));
        b.transform.SetParent(null, false);
        Assert.True(b.transform.position == new Vector3(-4, 2, 3));
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_found_by_path()
    {
        TestWorld.Create();
        var root = new GameObject("root");
        foreach (string n in new[] { "a", "b", "c" })
        {
            new GameObject(n).transform.SetParent(root.transform);
        }

        new GameObject("deep").transform.SetParent(root.transform.Find("b"));
        root.transform.GetChild(0).SetAsLastSibling();

        Assert.Equal(["b", "c", "a"], Enumerable.Range(0, 3).Select(i => root.transform.GetChild(i).gameObject.name));
        Assert.Equal("deep", root.transform.Find("b/deep")?.gameObject.name);
        // The path is followed one child at a time, so "deep" is not found under a sibling of its
        // real parent.
        Assert.Null(root.transform.Find("a/deep"));
        Assert.Equal(2, root.transform.Find("a")!.GetSiblingIndex());
    }

    [Fact]
    public void A_cycle_in_the_hierarchy_is_refused()
    {
        TestWorld.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }
}
