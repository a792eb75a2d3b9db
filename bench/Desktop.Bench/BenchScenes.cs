/*
 * Fills a world with one of three loads for the renderer benchmark: separate boxes and materials,
 * moving figures, or canvas graphics. The bench's scene table holds the builders as Action<World>,
 * which fixes their signature, though they create their objects without naming that world. Each
 * builder places the tagged main camera first. Constants and loop indices set every value here, so
 * repeated runs ask for the same scene.
 */
using BumpCity.Desktop.Demo;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Bench;

/// <summary>The scenes measured: many boxes, many characters, a screen full of widgets.</summary>
internal static class BenchScenes
{
    public static void Boxes(World world)
    {
        Camera(new Vector3(0f, 30f, -38f), Vector3.zero);
        for (int i = 0; i < 400; i++)
        {
            int gx = i % 20, gz = i / 20;
            var color = new Color(0.3f + 0.035f * gx, 0.4f, 0.3f + 0.035f * gz);
            GameObject box = Primitive.Create(PrimitiveMesh.Cube, $"Box {i}", material: new Material("Box", color));
            // Centre height and scale grow together, so a unit cube centred on its origin keeps
            // its base at 0: i % 3 = 2 gives centre 1.5 and height 3. Subtracting 9.5 centres the
            // 20 by 20 grid, from -20.9 to 20.9.
            box.transform.position = new Vector3((gx - 9.5f) * 2.2f, 0.5f + (i % 3) * 0.5f, (gz - 9.5f) * 2.2f);
            box.transform.localScale = new Vector3(1.4f, 1f + (i % 3), 1.4f);
        }
    }

    public static void Characters(World world)
    {
        Camera(new Vector3(0f, 14f, -18f), Vector3.zero);
        GameObject ground = Primitive.Create(PrimitiveMesh.Plane, "Ground", material: new Material("Ground", new Color(0.4f, 0.6f, 0.35f)));
        ground.transform.localScale = new Vector3(3f, 1f, 3f);
        for (int i = 0; i < 40; i++)
        {
            GameObject role = Figures.Character($"Role {i}", new Color(0.2f + 0.02f * i, 0.5f, 0.9f - 0.02f * i), Vector3.zero);
            Walker walker = role.AddComponent<Walker>();
            // Five radii (3 to 9.4) and three speeds (2 to 4) repeat every 15 walkers; the
            // starting angle tells equal pairs apart.
            walker.radius = 3f + (i % 5) * 1.6f;
            walker.speed = 2f + (i % 3);
            walker.angle = i * 0.7f;
        }

        _ = world;
    }

    /// <summary>
    /// The screen covered by a grid of 96 cards, each a panel with a two-line label (Chinese and
    /// digits) and a radially filled badge: 288 graphics and about 1500 characters.
    /// </summary>
    public static void FullScreenUi(World world)
    {
        Camera(new Vector3(0f, 10f, -10f), Vector3.zero);
        Transform canvas = Widgets.ScreenCanvas("Canvas").transform;
        const int columns = 12, rows = 8;
        const float width = 1920f / columns, height = 1080f / rows;
        for (int i = 0; i < columns * rows; i++)
        {
            // The row is an integer division before it is scaled: card 13 is column 1, row 1, and
            // lands at 160, 135.
            float x = i % columns * width, y = i / columns * height;
            Image card = Widgets.Panel($"Card {i}", canvas, x + 4, y + 4, width - 8, height - 8, new Color(0.15f, 0.2f, 0.3f, 0.9f));
            Widgets.Label("Text", card.transform, $"玩家{i:00} 第{i % 8 + 1}名\n积分 {i * 37 % 1000:000}", 20, Color.white, TextAnchor.UpperLeft, margin: 8f);
            Image badge = Widgets.Panel("Badge", card.transform, width - 48, 8, 36, 36, new Color(1f, 0.8f, 0.2f));
            badge.type = Image.Type.Filled;
            badge.fillAmount = (i % 10 + 1) / 10f;
        }

        _ = world;
    }

    private static void Camera(Vector3 position, Vector3 target)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        go.AddComponent<Camera>();
        // Position is set before LookAt, which aims from where the camera stands.
        go.transform.position = position;
        go.transform.LookAt(target);
    }
}
