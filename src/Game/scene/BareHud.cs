/*
 * Creates a minimal display as plain scene objects and returns it as a RoleHud, the form in which
 * ArenaScene wires the roles to a display. Screen elements hang under one canvas, while the
 * name-and-level panels are world-space canvases of their own: the player's under the player
 * object, the rivals' under a separate root. Build reads the arena's player and rivals, so both
 * must exist before it runs. Nothing is kept here between calls; the helpers each make one object
 * or component and hand it back.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The least display the roles run with, without pictures: labels, a bar, a joystick, the skill
/// button and its mask, and plain name-and-level panels over the roles. The match HUD, with its
/// digit sprites and effects, takes its place.
/// </summary>
internal static class BareHud
{
    /// <summary>
    /// Fits the hud parameter of ArenaScene.Build, which calls it after the rivals are made; a
    /// rival added later would have no slot in the arrays below.
    /// </summary>
    public static RoleHud Build(Arena arena)
    {
        var canvasObject = new GameObject("HUD", new RectTransform());
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        Transform canvas = canvasObject.transform;

        GameObject mask = Element("SkillMask", canvas);
        Image maskImage = mask.AddComponent<Image>();
        maskImage.type = Image.Type.Filled;
        mask.SetActive(false);
        GameObject skillBg = Element("Skill Background", canvas);
        // No ReviveScript is put on this panel, so ArenaScene.WireRoles finds none and skips
        // RevivePanel.Connect.
        GameObject revive = Element("Revive Panel", canvas);
        revive.SetActive(false);
        GameObject shop = Element("Skill Shop", canvas);

        GameObject card = Element("Skill Card", canvas);
        PlaySkillSctipt skillCard = card.AddComponent<PlaySkillSctipt>();
        skillCard.skill = Invisible(card);
        skillCard.mesh = new Material("See-through", new Color(1f, 1f, 1f, 0.25f), RenderMode.Transparent);

        // The four arrays run parallel: index i is rival i in arena.Rivals order, which is also
        // the order in which WireRoles wires the rivals.
        int rivals = arena.Rivals.Count;
        var rivalInfo = new Transform[rivals];
        var rivalNames = new Text[rivals];
        var rivalLevels = new Text[rivals];
        var listIcons = new Image[rivals];
        GameObject panels = new("Enemy Game Info");
        for (int i = 0; i < rivals; i++)
        {
            rivalInfo[i] = InfoPanel(panels.transform, $"Rival Info {i}", out rivalNames[i], out rivalLevels[i]);
            listIcons[i] = Invisible(Element($"Rival Icon {i}", canvas));
        }

        Transform playerInfo = InfoPanel(arena.Player.transform, "Play Game Info", out Text playerName, out Text playerLevel);
        return new RoleHud
        {
            ItemCounter = Element("Item Counter", canvas).AddComponent<RichText>(),
            LevelSprites = Element("Level", canvas).AddComponent<RichText>(),
            ItemSlider = Element("Item Slider", canvas).AddComponent<Slider>(),
            Joystick = Element("Joystick", canvas).AddComponent<Joystick>(),
            SkillMask = mask,
            SkillBackground = skillBg,
            SkillButton = Element("Skill Button", canvas).AddComponent<Button>(),
            ItemFlyIn = Element("Item Fly-in", canvas).AddComponent<ItemAnimatorScript>(),
            SkillCard = skillCard,
            SkillShop = shop.AddComponent<SkillShop>(),
            RevivePanel = revive,
            PlayerInfo = playerInfo,
            PlayerName = playerName,
            PlayerLevel = playerLevel,
            RivalInfo = rivalInfo,
            RivalNames = rivalNames,
            RivalLevels = rivalLevels,
            RivalListIcons = listIcons,
        };
    }

    /// <summary>An image with nothing to show yet draws nothing.</summary>
    private static Image Invisible(GameObject go)
    {
        Image image = go.AddComponent<Image>();
        image.color = Color.clear;
        return image;
    }

    private static GameObject Element(string name, Transform parent)
    {
        var go = new GameObject(name, new RectTransform());
        // Passing false keeps the local position, rotation and scale, so the element takes its
        // place relative to the parent.
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A small world-space canvas with a name label and a level label.</summary>
    private static Transform InfoPanel(Transform parent, string name, out Text nameLabel, out Text levelLabel)
    {
        var panel = new GameObject(name, new RectTransform());
        panel.transform.SetParent(parent, false);
        // Canvas sizes are counted in large units; at this scale 100 of them span one world unit
        // under an unscaled parent.
        panel.transform.localScale = Vector3.one * 0.01f;
        panel.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        nameLabel = Element("Name", panel.transform).AddComponent<Text>();
        levelLabel = Element("Level", panel.transform).AddComponent<Text>();
        return panel.transform;
    }
}
