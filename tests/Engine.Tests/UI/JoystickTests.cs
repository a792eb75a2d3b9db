/*
 * Checks how the on-screen joystick turns a pointer or a gamepad stick into a direction, and how
 * its knob shows that direction. Stick() builds a new scene for each case, the test then drives
 * the scene's simulated input and reads the joystick's state back. Offsets from the ring's centre
 * are divided by the radius of 100, so the expected values are plain fractions of it.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>The lower-left 600×600 takes presses; the ring is centred at (300, 300) with radius 100.</summary>
    private static (UiScene Scene, Joystick Stick) Stick()
    {
        var scene = new UiScene();
        Image area = scene.Panel("Joystick", 0f, 0f, 600f, 600f);
        // A fully transparent image still catches presses, so the area works without being seen.
        area.color = Color.clear;
        Joystick stick = area.gameObject.AddComponent<Joystick>();
        RectTransform ring = scene.Box("Background", 200f, 200f, 200f, 200f, area.transform);
        RectTransform knob = UiScene.Element("Handle", ring);
        knob.sizeDelta = new Vector2(60f, 60f);
        stick.background = ring;
        stick.handle = knob;
        return (scene, stick);
    }

    /// <summary>
    /// The offset from (300, 300) over 100 gives the direction: (240, 360) is (-60, 60), so (-0.6,
    /// 0.6), whose length of about 0.85 needs no clamping. (600, 700) is (300, 400) with length
    /// 500, which shortens to (0.6, 0.8). (305, 302) has a length of only about 0.05 and reads as
    /// zero.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Drags => new()
    {
        { "half way right", 350f, 300f, 0.5f, 0f },
        { "up and left", 240f, 360f, -0.6f, 0.6f },
        { "beyond the ring: clamped to the unit circle", 600f, 700f, 0.6f, 0.8f },
        { "inside the dead zone", 305f, 302f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_from_the_centre_gives_the_direction(string because, float x, float y, float dx, float dy)
    {
        (UiScene scene, Joystick stick) = Stick();

        scene.Press(300f, 300f);
        scene.MoveTo(x, y);

        Assert.True(stick.isPressed, because);
        Assert.Equal(dx, stick.Horizontal, 3);
        Assert.Equal(dy, stick.Vertical, 3);
        Assert.Equal(new Vector2(dx, dy), stick.Direction);

        // the knob shows the direction
        Assert.Equal(300f + 100f * dx, stick.handle!.position.x, 3);
        Assert.Equal(300f + 100f * dy, stick.handle.position.y, 3);
    }

    [Fact]
    public void Letting_go_brings_the_direction_and_the_knob_back_to_the_centre()
    {
        (UiScene scene, Joystick stick) = Stick();
        scene.Press(300f, 300f);
        scene.MoveTo(380f, 300f);

        scene.Release(380f, 300f);

        Assert.False(stick.isPressed);
        Assert.Equal(Vector2.zero, stick.Direction);
        Assert.Equal(new Vector3(300f, 300f, 0f), stick.handle!.position);
    }

    /// <summary>
    /// The press at x = 900 misses the area, which ends at 600. Moving into the ring afterwards
    /// must not start a drag, since only the press decides who owns the pointer.
    /// </summary>
    [Fact]
    public void A_press_outside_its_area_does_not_move_it()
    {
        (UiScene scene, Joystick stick) = Stick();

        scene.Press(900f, 300f);
        scene.MoveTo(300f, 300f);
        scene.MoveTo(350f, 300f);

        Assert.Equal(Vector2.zero, stick.Direction);
    }

    /// <summary>
    /// The gamepad gets the same shaping as the pointer: (1, 1) is longer than 1 and shrinks to
    /// about (0.707, 0.707), while 0.05 falls in the dead zone.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        { 0.3f, -0.4f, 0.3f, -0.4f },
        { 1f, 1f, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },
        { 0.05f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_gamepad_stick_steers_while_the_pointer_is_not_held(float sx, float sy, float dx, float dy)
    {
        (UiScene scene, Joystick stick) = Stick();

        scene.Stick(sx, sy);

        Assert.Equal(dx, stick.Horizontal, 3);
        Assert.Equal(dy, stick.Vertical, 3);
        Assert.Equal(300f + 100f * dx, stick.handle!.position.x, 3);
    }

    [Fact]
    public void A_held_pointer_wins_over_the_gamepad()
    {
        (UiScene scene, Joystick stick) = Stick();
        // The stick stays fully down during the drag, so a result of (0, 0.5) can come only from
        // the pointer, 50 above the centre.
        scene.Stick(0f, -1f);

        scene.Press(300f, 300f);
        scene.MoveTo(300f, 350f);

        Assert.Equal(new Vector2(0f, 0.5f), stick.Direction);
    }
}
