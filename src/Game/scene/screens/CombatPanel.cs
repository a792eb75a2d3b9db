using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The match panel's own pieces on the match display, laid out for 1920×1080: the clock at the
/// top, the quit button (Q) top left, the skill explanation button on the skill button, shown with it, with
/// its tip, and the back panel that a quit leads to (Return goes home).
/// </summary>
public static class CombatPanel
{
    public const string QuitCaption = "退出";
    public const string BackTitle = "你已退出本局比赛";
    public const string BackLine = "本局不计名次，也没有积分";
    public const string BackCaption = "返回主页";

    /// <summary>Adds the pieces under the panel's object and hands them to its component.</summary>
    /// <param name="skillBackground">The skill button's disc, shown while the player holds a skill.</param>
    public static void Build(CombatScript combat, RectTransform panel, Transform skillBackground)
    {
        Clock(combat, panel);
        QuitButton(combat, panel);
        SkillExplain(combat, panel, skillBackground);
        combat.smallBack = BackPanel(combat, panel);
    }

    private static void Clock(CombatScript combat, RectTransform panel)
    {
        RectTransform plate = UiKit.Box("Game Time", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 110f));
        ScreenKit.Panel(plate, new Color(0.08f, 0.12f, 0.28f, 0.8f)).raycastTarget = false;
        combat.gameTime = ScreenKit.Label(UiKit.Stretched("Clock", plate), CombatScript.ClockStart, 72, Color.white, TextAnchor.MiddleCenter);
    }

    private static void QuitButton(CombatScript combat, RectTransform panel)
    {
        RectTransform box = UiKit.Box("Quit", panel, Vector2.up, Vector2.up, new Vector2(36f, -36f), new Vector2(190f, 90f));
        combat.quit = ScreenKit.Button(box, QuitCaption, new Color(0.08f, 0.12f, 0.28f, 0.8f), Color.white, 40);
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Q;
    }

    /// <summary>A "?" beside the skill button: resting the pointer on it shows what the held skill does.</summary>
    private static void SkillExplain(CombatScript combat, RectTransform panel, Transform skillBackground)
    {
        // on the skill button's disc, by its top-left, so it shows only while a skill is held
        RectTransform button = UiKit.Box(CombatScript.SkillExplainButton, skillBackground, Vector2.up, Vector2.one * 0.5f, new Vector2(-40f, 20f), new Vector2(84f, 84f));
        Image disc = UiKit.Picture(button, HudSheet.Disc, new Color(0.08f, 0.12f, 0.28f, 0.85f));
        disc.raycastTarget = true;
        button.gameObject.AddComponent<PointerRelay>().target = combat;
        ScreenKit.Label(UiKit.Stretched("Mark", button), "?", 56, ScreenKit.Gold, TextAnchor.MiddleCenter);

        RectTransform tip = UiKit.Box("Skill Explain", panel, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 460f), new Vector2(640f, 170f));
        ScreenKit.Panel(tip, ScreenKit.Paper).raycastTarget = false;
        RectTransform text = UiKit.Stretched("Text", tip);
        text.sizeDelta = new Vector2(-48f, -32f);
        Text label = ScreenKit.Label(text, string.Empty, 34, ScreenKit.Ink, TextAnchor.MiddleLeft);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        tip.gameObject.SetActive(false);
        combat.skillExplain = tip.gameObject;
    }

    private static GameObject BackPanel(CombatScript combat, RectTransform panel)
    {
        RectTransform back = HudLayout.Centred("Small Back", panel, Vector2.zero, new Vector2(900f, 460f));
        ScreenKit.Shade(back);
        ScreenKit.Panel(UiKit.Stretched("Face", back), ScreenKit.Navy);
        RectTransform title = UiKit.Box("Title", back, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(820f, 80f));
        ScreenKit.Label(title, BackTitle, 54, Color.white, TextAnchor.MiddleCenter);
        RectTransform line = UiKit.Box("Line", back, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(820f, 60f));
        ScreenKit.Label(line, BackLine, 38, ScreenKit.Pale, TextAnchor.MiddleCenter);
        RectTransform box = UiKit.Box("Back Home", back, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 120f));
        ScreenKit.Button(box, BackCaption, ScreenKit.Gold, ScreenKit.Ink, 52).onClick.AddListener(combat.SmallBackFunction);
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Return;
        back.gameObject.SetActive(false);
        return back.gameObject;
    }
}
