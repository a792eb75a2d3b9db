using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The on-screen joystick in the lower-left: a press anywhere in that corner steers, measured
/// from the centre of the ring, and the knob follows the finger.
/// </summary>
internal static class JoystickPad
{
    public const float Area = 560f;
    public const float RingSize = 280f;
    public static readonly Vector2 RingCentre = new(260f, 250f);

    public static Joystick Build(Transform canvas)
    {
        RectTransform area = HudLayout.Corner("Joystick", canvas, 0f, 0f, Area, Area);

        // a clear picture, so that the whole corner catches presses
        area.gameObject.AddComponent<Image>().color = Color.clear;

        RectTransform ring = UiKit.Box("Ring", area, Vector2.zero, new Vector2(0.5f, 0.5f), RingCentre, new Vector2(RingSize, RingSize));
        UiKit.Picture(ring, HudSheet.Disc, new Color(0.05f, 0.08f, 0.2f, 0.35f));
        UiKit.Picture(HudLayout.Centred("Rim", ring, Vector2.zero, new Vector2(RingSize, RingSize)), HudSheet.Ring, new Color(1f, 1f, 1f, 0.6f));
        RectTransform knob = UiKit.Box("Knob", area, Vector2.zero, new Vector2(0.5f, 0.5f), RingCentre, new Vector2(120f, 120f));
        UiKit.Picture(knob, HudSheet.Disc, new Color(1f, 1f, 1f, 0.85f));

        Joystick joystick = area.gameObject.AddComponent<Joystick>();
        joystick.background = ring;
        joystick.handle = knob;
        joystick.handleRange = 0.6f;
        return joystick;
    }
}
