using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The floating name-and-level panels over the roles, small world-space canvases. Each panel
/// hangs from a node that the player's role turns to look at the camera; the canvas itself is
/// turned round under it, so that its face, not its back, is what the camera sees.
/// </summary>
internal static class InfoPanels
{
    /// <summary>
    /// The player's panel rides on a mount this much larger than the role, so that the role's own
    /// panel heights (1.15 and 0.07 a level) put it above the head like the rivals' panels.
    /// </summary>
    public const float PlayerMountScale = 3.5f;

    /// <summary>World units per canvas unit.</summary>
    public const float PanelScale = 0.022f;

    public const string LevelOne = "Lv.<size=60>1</size>";
    private static readonly Vector2 Size = new(300f, 130f);
    private static readonly Color Plate = new(0.05f, 0.07f, 0.16f, 0.55f);

    /// <summary>The player's panel under <paramref name="player"/>: the node the role raises and turns, and its labels.</summary>
    public static Transform Player(Transform player, string name, out Text nameLabel, out Text levelLabel)
    {
        var mount = new GameObject("Info Mount");
        mount.transform.SetParent(player, false);
        mount.transform.localScale = Vector3.one * PlayerMountScale;
        var node = new GameObject("Play Game Info");
        node.transform.SetParent(mount.transform, false);
        node.transform.localPosition = new Vector3(0f, 1.15f, 0f);
        Face(node.transform, PanelScale / PlayerMountScale, name, HudLayout.Hex("#FFFFFF"), out nameLabel, out levelLabel);
        return node.transform;
    }

    /// <summary>
    /// The rivals' panels, child i for rival i of <paramref name="rivals"/>, under a container at
    /// the scene's root that keeps them over their rivals every frame.
    /// </summary>
    public static Transform[] Rivals(Transform rivals, string[] names, out Text[] nameLabels, out Text[] levelLabels)
    {
        var container = new GameObject("Enemy Game Info");
        var panels = new Transform[names.Length];
        nameLabels = new Text[names.Length];
        levelLabels = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var node = new GameObject($"Rival Info {i}");
            node.transform.SetParent(container.transform, false);
            Face(node.transform, PanelScale, names[i], HudLayout.Hex("#FFE9A8"), out nameLabels[i], out levelLabels[i]);
            panels[i] = node.transform;
        }

        EnemyUI follow = container.AddComponent<EnemyUI>();
        follow.enemyGameInfo = container.transform;
        follow.rolesList = rivals;
        return panels;
    }

    /// <summary>Keeps the panels of <paramref name="hud"/> over their roles' heads and clear of each other on screen.</summary>
    public static void Space(Arena arena, RoleHud hud)
    {
        var spacing = new GameObject("Info Panel Spacing").AddComponent<InfoPanelSpacing>();
        spacing.view = arena.Camera;
        spacing.panels = [hud.PlayerInfo, .. hud.RivalInfo];
        spacing.roles = [arena.PlayerRole, .. arena.RivalRoles];
        spacing.headHeight = HeadTop * RoleBodies.ModelSize;
        spacing.markersHeight = RivalMarkers.Height;
    }

    /// <summary>The top of a model of natural size, hats and helmets included.</summary>
    private const float HeadTop = 2.1f;

    private static void Face(Transform node, float scale, string name, Color nameColour, out Text nameLabel, out Text levelLabel)
    {
        var rt = new RectTransform();
        var face = new GameObject("Panel", rt);
        rt.SetParent(node, false);

        // world space first: a canvas starts out fitting itself to the screen
        face.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        rt.localPosition = Vector3.zero;
        rt.localRotation = Quaternion.Euler(0f, 180f, 0f);
        rt.localScale = Vector3.one * scale;
        rt.sizeDelta = Size;

        // the panel stands on its node, clear of the markers over the head
        rt.pivot = new Vector2(0.5f, 0f);
        UiKit.Picture(rt, null, Plate);

        // a name is shown as typed, never read as mark-up
        nameLabel = UiKit.Label<Text>(HudLayout.Corner("Name", rt, 0f, 66f, Size.x, 60f), name, 40, nameColour, TextAnchor.MiddleCenter, markup: false);
        levelLabel = UiKit.Label<Text>(HudLayout.Corner("Level", rt, 0f, 4f, Size.x, 64f), LevelOne, 36, ScreenKit.Gold, TextAnchor.MiddleCenter);
    }
}
