/*
 * Builds a decorative city in code, in one pass from Build: camera and ground first, then streets,
 * blocks, tower and sparks, then the screen canvas and the walking characters. The helpers create
 * objects, place them and attach behaviours; after that the behaviours do the moving, with
 * MatchClock counting down and FaceCamera carrying the name panels. The layout is a grid of cells
 * 11 units apart around the origin, so the numbers in Streets, Blocks and Walkers depend on one
 * another.
 */
using BumpCity.Engine;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// A small city with a few blocks, a golden tower in the middle with sparks over it, characters
/// walking the streets under floating name panels, and a clock on the screen. Escape quits.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Paired by index with RoleNames. Walkers loops over this array's length, so a colour added
    /// here needs a name at the same index.
    /// </summary>
    private static readonly Color[] RoleColors =
    [
        new(0.9f, 0.25f, 0.2f), new(0.2f, 0.5f, 0.95f), new(0.25f, 0.8f, 0.3f), new(0.95f, 0.75f, 0.15f),
        new(0.7f, 0.3f, 0.85f), new(0.1f, 0.8f, 0.8f), new(0.95f, 0.5f, 0.7f), new(0.95f, 0.95f, 0.95f),
    ];

    private static readonly string[] RoleNames = ["小红", "蓝天", "青草", "金子", "紫霞", "海风", "桃花", "白雪"];

    private static readonly Color[] WallColors =
    [
        new(0.85f, 0.78f, 0.65f), new(0.65f, 0.75f, 0.85f), new(0.8f, 0.6f, 0.55f), new(0.7f, 0.8f, 0.65f),
    ];

    public static void Build(World world)
    {
        // The objects below are created without being handed a world, so this one has to be
        // current before the first of them.
        world.MakeCurrent();
        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.55f, 0.75f, 0.92f);
        camera.transform.position = new Vector3(0f, 24f, -19f);
        camera.transform.LookAt(new Vector3(0f, 0f, 1f));

        GameObject ground = Primitive.Create(PrimitiveMesh.Plane, "Ground", material: new Material("Grass", new Color(0.42f, 0.62f, 0.35f)));
        ground.transform.localScale = new Vector3(4f, 1f, 4f);
        Streets();
        Blocks();
        Figures.Building("King Building", Vector3.zero, new Vector3(3f, 7f, 3f), new Color(0.95f, 0.78f, 0.2f));
        // The tower is 7 high and its roof slab ends at 7.2, so the sparks start just above it; a
        // change of height has to move them too.
        Sparks(new Vector3(0f, 7.3f, 0f));
        Canvas hud = Widgets.ScreenCanvas("HUD");
        hud.gameObject.AddComponent<QuitOnBack>();
        Hud(hud.transform);
        Walkers(world);
    }

    private static void Hud(Transform canvas)
    {
        var shade = new Color(0f, 0f, 0f, 0.45f);
        Image title = Widgets.Panel("Title", canvas, new Vector2(0f, 1f), 30, -30, 640, 90, shade);
        Widgets.Label("Title Text", title.transform, "碰碰城市 BumpCity", 50, Color.white, TextAnchor.MiddleCenter);
        Image clock = Widgets.Panel("Clock", canvas, Vector2.one, -30, -30, 260, 90, shade);
        // The starting text matches MatchClock's default of 180 seconds; the clock then rewrites
        // this label itself.
        clock.gameObject.AddComponent<MatchClock>().label = Widgets.Label("Clock Text", clock.transform, "03:00", 60, Color.white, TextAnchor.MiddleCenter);
        Image hint = Widgets.Panel("Hint", canvas, 30, 30, 620, 64, shade);
        Widgets.Label("Hint Text", hint.transform, "F11 全屏 · Esc 退出", 36, Color.white, TextAnchor.MiddleCenter);
    }

    private static void Sparks(Vector3 at)
    {
        var go = new GameObject("Sparks");
        go.transform.position = at;
        ParticleSystem sparks = go.AddComponent<ParticleSystem>();
        sparks.loop = true;
        sparks.rateOverTime = 40f;
        sparks.startLifetime = 1.4f;
        sparks.startSpeed = 4f;
        sparks.startSize = 0.6f;
        sparks.coneAngle = 30f;
        sparks.gravityModifier = 0.5f;
        sparks.startColor = new Color(1f, 0.95f, 0.5f);
        // Zero alpha at the end lets a spark fade out as it reddens instead of vanishing abruptly.
        sparks.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        sparks.Play();
    }

    /// <summary>A name above a role, on a world-space panel that faces the camera.</summary>
    private static void NamePanel(GameObject role, Color color)
    {
        var rt = new RectTransform();
        var go = new GameObject($"{role.name} Panel", rt);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        rt.sizeDelta = new Vector2(160f, 56f);
        // Scales the canvas from its own units to world units: 160 by 56 becomes 3.2 by 1.12.
        rt.localScale = new Vector3(0.02f, 0.02f, 0.02f);
        Image plate = go.AddComponent<Image>();
        plate.color = Color.Lerp(color, Color.black, 0.45f).WithAlpha(0.8f);
        Widgets.Label("Name", rt, role.name, 40, Color.white, TextAnchor.MiddleCenter);
        // The panel is no child of the role: FaceCamera sets its position and rotation in every
        // LateUpdate, which is why no position is given here and the role's turning does not turn
        // the name.
        go.AddComponent<FaceCamera>().target = role.transform;
    }

    private static void Streets()
    {
        var asphalt = new Material("Street", new Color(0.3f, 0.3f, 0.33f));
        foreach (float at in (float[])[-5.5f, 5.5f])
        {
            GameObject across = Primitive.Create(PrimitiveMesh.Cube, "Street", material: asphalt);
            // A slab 0.02 thick centred at 0.01 has its top at 0.02, clear of the ground plane at
            // 0, so the two surfaces do not flicker through each other. Crossing slabs share
            // height and material, so their overlap does not show.
            across.transform.position = new Vector3(0f, 0.01f, at);
            across.transform.localScale = new Vector3(38f, 0.02f, 2.4f);
            GameObject along = Primitive.Create(PrimitiveMesh.Cube, "Street", material: asphalt);
            along.transform.position = new Vector3(at, 0.01f, 0f);
            along.transform.localScale = new Vector3(2.4f, 0.02f, 38f);
        }
    }

    private static void Blocks()
    {
        int n = 0;
        for (int gx = -1; gx <= 1; gx++)
        {
            for (int gz = -1; gz <= 1; gz++)
            {
                // The middle cell belongs to the King Building. Skipping it before n++ keeps the
                // block numbers unbroken, 0 to 7.
                if (gx == 0 && gz == 0)
                {
                    continue;
                }

                // Gives varied heights that are the same on each run: n = 0, 1, 2, 3, 4 yields
                // 2.5, 4.5, 6.5, 3.5, 5.5, and then the pattern repeats.
                float height = 2.5f + (n * 7 % 5);
                Figures.Building($"Block {n}", new Vector3(gx * 11f, 0f, gz * 11f), new Vector3(6f, height, 6f), WallColors[n % WallColors.Length]);
                n++;
            }
        }
    }

    private static void Walkers(World world)
    {
        for (int i = 0; i < RoleColors.Length; i++)
        {
            GameObject role = Figures.Character(RoleNames[i], RoleColors[i], Vector3.zero);
            Walker walker = role.AddComponent<Walker>();
            // Even indices get radius 6.3 and odd ones 7.2, so neighbours in the list differ; both
            // stay below 8, where the nearest block walls begin.
            walker.radius = 6.3f + (i % 2) * 0.9f;
            walker.speed = 2.5f + world.CosmeticRandom.Range(0f, 1.5f);
            // Spreads the starting angles evenly over a full turn: with eight roles they are 45
            // degrees apart.
            walker.angle = i * MathF.Tau / RoleColors.Length;
            NamePanel(role, RoleColors[i]);
        }
    }
}
