/*
 * Checks that EnemyUI places its panels over the rivals, raised by each rival's modeSize. Panels
 * and rivals are paired by child index, so both lists are filled in the same order before the
 * script is added. The world is stepped twice with a move in between, which shows that a panel
 * follows its rival and is not placed just once.
 */
namespace BumpCity.Game.Tests.Presentation;

public sealed class EnemyUITests
{
    [Fact]
    public void Each_panel_rides_above_its_rival_at_the_rivals_panel_height()
    {
        World world = PresentationWorld.New();

        // rivals that are never activated need none of their scene references
        var rivals = new GameObject("Enemy Roles");
        rivals.SetActive(false);
        Vector3[] at = [new(3f, 0f, 4f), new(-7f, 0.5f, 12f), new(0f, 0f, -2f)];
        // These are the panel heights of levels 1, 2 and 10 under (level − 1) × 0.6 + 4.
        float[] heights = [4f, 4.6f, 9.4f];
        var panels = new GameObject("Enemy Game Info");
        for (int i = 0; i < at.Length; i++)
        {
            var rival = new GameObject($"Rival {i}");
            rival.transform.SetParent(rivals.transform, false);
            rival.transform.position = at[i];
            rival.AddComponent<EnemyRolesScript>().modeSize = heights[i];
            new GameObject($"Panel {i}").transform.SetParent(panels.transform, false);
        }

        EnemyUI ui = panels.AddComponent<EnemyUI>();
        ui.enemyGameInfo = panels.transform;
        ui.rolesList = rivals.transform;
        world.Step(1);
        rivals.transform.GetChild(1).position = new Vector3(-8f, 0.5f, 13f);
        world.Step(1);

        Assert.Equal(new Vector3(3f, 4f, 4f), panels.transform.GetChild(0).localPosition);
        // The rival's own height counts too: 0.5 + 4.6 = 5.1, at the place it moved to after the
        // first step.
        Assert.Equal(new Vector3(-8f, 5.1f, 13f), panels.transform.GetChild(1).localPosition);
        Assert.Equal(new Vector3(0f, 9.4f, -2f), panels.transform.GetChild(2).localPosition);
    }
}
