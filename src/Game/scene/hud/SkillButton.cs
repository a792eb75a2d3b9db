using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The skill button in the lower-right, inside its background (hidden while the player holds no
/// skill): the glow that shines while the skill is ready, the button with the card picture, and
/// over it the cool-down mask "SkillMask", a dark disc that unwinds clockwise from the top as
/// the skill cools down and takes every press while it shows.
/// </summary>
internal sealed class SkillButton
{
    public const string MaskName = "SkillMask";
    public const float Size = 240f;

    private SkillButton(GameObject background, Button button, Image card, GameObject mask, ButtonShine shine)
    {
        Background = background;
        Button = button;
        Card = card;
        Mask = mask;
        Shine = shine;
    }

    public GameObject Background { get; }

    public Button Button { get; }

    /// <summary>Shows the held skill's card.</summary>
    public Image Card { get; }

    public GameObject Mask { get; }

    public ButtonShine Shine { get; }

    public static SkillButton Build(Transform canvas)
    {
        RectTransform background = UiKit.Box("Skill Background", canvas, new Vector2(1f, 0f), Vector2.one * 0.5f, new Vector2(-230f, 230f), new Vector2(300f, 300f));
        ButtonShine shine = Glow(background);

        RectTransform face = HudLayout.Centred("Skill Button", background, Vector2.zero, new Vector2(Size, Size));
        Button button = UiKit.Pressable(UiKit.Picture(face, HudSheet.Disc, HudLayout.Hex("#2B3F8C")));
        Image card = UiKit.Picture(HudLayout.Centred("Skill Card", face, Vector2.zero, new Vector2(150f, 150f)), HudSheet.Bolt, ScreenKit.Gold);

        return new SkillButton(background.gameObject, button, card, BuildMask(background, shine), shine);
    }

    private static ButtonShine Glow(RectTransform background)
    {
        RectTransform ring = HudLayout.Centred("Skill Glow", background, Vector2.zero, new Vector2(Size + 44f, Size + 44f));
        Image glow = UiKit.Picture(ring, HudSheet.Ring, HudLayout.Hex("#FFE27A"));
        ring.gameObject.SetActive(false);
        ButtonShine shine = ring.gameObject.AddComponent<ButtonShine>();
        shine.glow = glow;
        ring.gameObject.SetActive(true);
        return shine;
    }

    /// <summary>Built hidden, as a new skill is ready at once; the shine is wired before the mask first shows.</summary>
    private static GameObject BuildMask(RectTransform background, ButtonShine shine)
    {
        RectTransform box = HudLayout.Centred(MaskName, background, Vector2.zero, new Vector2(Size, Size));
        GameObject mask = box.gameObject;
        mask.SetActive(false);
        Image image = mask.AddComponent<Image>();
        image.sprite = HudSheet.Disc;
        image.color = new Color(0f, 0f, 0f, 0.62f);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        image.fillClockwise = true;
        image.fillAmount = 1f;
        mask.AddComponent<SkillMaskScript>().iShiny = shine;
        return mask;
    }
}
