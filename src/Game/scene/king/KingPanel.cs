using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The king panel on the match HUD, laid out for 1920×1080: a dark panel with a gold rim in the
/// middle of the screen, the title, a small map of the king's block seen as the match camera sees
/// it (north up) with the palace, its door and the six exit buttons where the exits are, the
/// countdown badge and the button that leaves by the door. The door's sensing volume opens it.
/// </summary>
public static class KingPanel
{
    public const string Title = "国王宫殿";
    public const string Hint = "选一个出口出发，或者从正门离开";
    public const string ConfirmText = "从正门离开";
    public const string AutoLeave = "后自动离开";

    private static readonly Vector2 PanelSize = new(1100f, 880f);
    private static readonly Vector2 MapSize = new(600f, 560f);

    /// <summary>Map units per world unit of the exits' offsets from the palace.</summary>
    private const float MapScale = 22f;

    private const float ExitButtonSize = 96f;


    /// <summary>Builds the panel, hidden, under <paramref name="canvas"/>, for the player's role and the king building of <paramref name="arena"/>.</summary>
    public static KingPanelScript Build(Transform canvas, Arena arena)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(arena);
        RectTransform root = HudLayout.Centred("King Panel", canvas, Vector2.zero, PanelSize);
        GameObject go = root.gameObject;
        go.SetActive(false);
        KingPanelScript panel = go.AddComponent<KingPanelScript>();
        panel.play = arena.Player.transform;
        panel.kingExit = Exits(arena.King.Exits);

        Backing(root);
        RectTransform map = Map(root);
        panel.buttons = new Button[panel.kingExit.Length];
        for (int i = 0; i < panel.kingExit.Length; i++)
        {
            int exit = i;
            panel.buttons[i] = ExitButton(map, i, panel.kingExit[i].localPosition);
            panel.buttons[i].onClick.AddListener(() => panel.KingRoomFunction(exit));
        }

        panel.roomConfirm = ConfirmButton(root);
        panel.roomConfirm.onClick.AddListener(panel.RoomConfirmFunction);
        panel.timeText = Countdown(root);

        panel.audioSource = go.AddComponent<AudioSource>();
        panel.audioSource.clip = KingSounds.Entry();
        panel.audioClip = KingSounds.Music();
        return panel;
    }

    /// <summary>Puts the door of <paramref name="arena"/>'s king building to work on its king panel; once the roles are wired.</summary>
    public static KingDoorScript Connect(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        KingPanelScript panel = arena.KingPanel;
        GameObject door = arena.King.Door;
        bool wasActive = door.activeSelf;
        door.SetActive(false);
        KingDoorScript script = door.AddComponent<KingDoorScript>();
        script.panel = panel;
        script.play = arena.PlayerRole;
        script.entrySound = KingSounds.Entry();
        door.SetActive(wasActive);
        return script;
    }

    private static Transform[] Exits(Transform parent)
    {
        var exits = new Transform[parent.childCount];
        for (int i = 0; i < exits.Length; i++)
        {
            exits[i] = parent.GetChild(i);
        }

        return exits;
    }

    private static void Backing(RectTransform root)
    {
        RectTransform backing = UiKit.Stretched("Backing", root);
        // the role waits inside, so the screen behind takes no presses (no steering, skill or quit)
        UiKit.Picture(HudLayout.Centred("Dim", backing, Vector2.zero, new Vector2(4000f, 3000f)), null, new Color(0.02f, 0.03f, 0.1f, 0.45f)).raycastTarget = true;
        PanelParts.Framed(backing, ScreenKit.Navy, rim: 8f);
        UiKit.Picture(HudLayout.Centred("Title Glow", backing, new Vector2(0f, 370f), new Vector2(760f, 200f)), CardSheet.Glow, new Color(1f, 0.82f, 0.25f, 0.35f));
        UiKit.Label<Text>(HudLayout.Centred("Title Shadow", backing, new Vector2(3f, 375f), new Vector2(900f, 100f)), Title, 76, new Color(0.05f, 0.06f, 0.2f, 0.8f), TextAnchor.MiddleCenter);
        UiKit.Label<Text>(HudLayout.Centred("Title", backing, new Vector2(0f, 380f), new Vector2(900f, 100f)), Title, 76, ScreenKit.Gold, TextAnchor.MiddleCenter);
        UiKit.Label<Text>(HudLayout.Centred("Hint", backing, new Vector2(0f, 312f), new Vector2(900f, 50f)), Hint, 34, ScreenKit.Pale, TextAnchor.MiddleCenter);
    }

    /// <summary>The block in the middle: streets round a square of pavement, the palace and its door on the north side.</summary>
    private static RectTransform Map(RectTransform root)
    {
        RectTransform map = HudLayout.Centred("Map", root, new Vector2(0f, 4f), MapSize);
        HudLayout.Sliced(map, CardSheet.Panel, HudLayout.Hex("#3A3F4B"));
        HudLayout.Sliced(HudLayout.Centred("Block", map, Vector2.zero, new Vector2(220f, 220f)), CardSheet.Panel, HudLayout.Hex("#8C8F99"));
        RectTransform palace = HudLayout.Centred("Palace", map, Vector2.zero, new Vector2(176f, 176f));
        HudLayout.Sliced(palace, CardSheet.Panel, HudLayout.Hex("#C9971C"));
        UiKit.Label<Text>(HudLayout.Centred("Name", palace, new Vector2(0f, -6f), new Vector2(176f, 80f)), "王宫", 46, HudLayout.Hex("#5A2D0C"), TextAnchor.MiddleCenter);
        RectTransform door = HudLayout.Centred("Door", map, new Vector2(0f, 88f), new Vector2(100f, 38f));
        UiKit.Picture(door, null, HudLayout.Hex("#5A2D0C"));
        UiKit.Label<Text>(HudLayout.Centred("Label", door, Vector2.zero, new Vector2(100f, 38f)), "正门", 26, ScreenKit.Gold, TextAnchor.MiddleCenter);
        return map;
    }

    /// <summary>Button <paramref name="index"/>: a numbered disc where the exit lies, named by its side of the block.</summary>
    private static Button ExitButton(RectTransform map, int index, Vector3 offset)
    {
        var at = new Vector2(offset.x * MapScale, offset.z * MapScale);
        RectTransform box = HudLayout.Centred($"Exit {index}", map, at, new Vector2(ExitButtonSize, ExitButtonSize));
        Button button = UiKit.Pressable(UiKit.Picture(box, HudSheet.Disc, HudLayout.Hex("#3B6EFF")));
        UiKit.Picture(HudLayout.Centred("Ring", box, Vector2.zero, new Vector2(ExitButtonSize, ExitButtonSize)), HudSheet.Ring, Color.white);
        UiKit.Label<Text>(HudLayout.Centred("Number", box, Vector2.zero, new Vector2(ExitButtonSize, ExitButtonSize)), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 52, Color.white, TextAnchor.MiddleCenter);
        UiKit.Label<Text>(HudLayout.Centred("Side", box, new Vector2(0f, -ExitButtonSize / 2f - 20f), new Vector2(ExitButtonSize + 40f, 36f)), Side(offset), 28, ScreenKit.Pale, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The exit's side of the block in compass words, north being +Z.</summary>
    private static string Side(Vector3 offset)
    {
        string northSouth = offset.z > 1f ? "北" : offset.z < -1f ? "南" : string.Empty;
        string eastWest = offset.x > 1f ? "东" : offset.x < -1f ? "西" : string.Empty;
        return eastWest + northSouth + "口";
    }

    private static Button ConfirmButton(RectTransform root) =>
        ScreenKit.Button(HudLayout.Centred("Room Confirm", root, new Vector2(150f, -348f), new Vector2(400f, 104f)), ConfirmText, ScreenKit.Gold, ScreenKit.Ink);

    private static Text Countdown(RectTransform root)
    {
        RectTransform row = HudLayout.Centred("Countdown", root, new Vector2(-250f, -348f), new Vector2(340f, 104f));
        RectTransform badge = UiKit.Box("Seconds", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(104f, 104f));
        UiKit.Picture(badge, HudSheet.Disc, HudLayout.Hex("#FF6B3D"));
        UiKit.Label<Text>(HudLayout.Corner("Auto Leave", row, 120f, 0f, 220f, 104f), AutoLeave, 34, ScreenKit.Pale, TextAnchor.MiddleLeft);
        return UiKit.Label<Text>(HudLayout.Centred("Label", badge, Vector2.zero, new Vector2(104f, 104f)), "30S", 40, Color.white, TextAnchor.MiddleCenter);
    }
}
