using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Ui;

/// <summary>
/// The off-screen guide of the real scene, under the home camera (60° tall view), looked at by
/// its own routine on the fake clock. Targets are placed in the camera's own axes, so their
/// screen positions follow from the view alone.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GuideTests
{
    private readonly RecordingLog _log = new();
    private readonly Arena _arena;
    private readonly GameObject _target;

    public GuideTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build(log: _log);
        _target = new GameObject("Guide Target");
        _arena.Guide.SetGuid(_target.transform);

        // as a match start shows them
        _arena.LocationHints.SetActive(true);
    }

    private GameObject Arrow => _arena.Guide.arrows.gameObject;

    private Vector3 ArrowAt => Arrow.transform.position;

    /// <summary>The arrow's width as drawn, from its corners on the screen.</summary>
    private float ArrowWidth
    {
        get
        {
            _arena.Guide.arrows.rectTransform.GetWorldCorners(out Vector3 bottomLeft, out _, out _, out Vector3 bottomRight);
            return Vector3.Distance(bottomLeft, bottomRight);
        }
    }

    /// <summary>Puts the target <paramref name="right"/>, <paramref name="up"/> and <paramref name="ahead"/> of the camera, in its axes.</summary>
    private void Place(float right, float up, float ahead)
    {
        Transform camera = _arena.Camera.transform;
        _target.transform.position = camera.position + camera.right * right + camera.up * up + camera.forward * ahead;
    }

    private void Look() => _arena.Run(0.25f);

    [Fact]
    public void The_scene_guides_towards_the_king_buildings_door_from_location_hints_that_a_match_start_shows()
    {
        ProcessState.Reset();
        Arena arena = TestArena.Build();

        Assert.Same(arena.King.Door.transform, arena.Guide.target);
        Assert.Equal("Location Hints", arena.LocationHints.name);
        Assert.False(arena.LocationHints.activeSelf);
        ArenaMatch.Start(arena);
        Assert.True(arena.LocationHints.activeSelf);
        Assert.Same(arena.LocationHints, arena.Guide.gameObject);
    }

    public static TheoryData<int, int, float, float, float, float> FarAway => new()
    {
        // screen size; target offset in the camera's right and up axes; where the arrow points on the screen
        { 1920, 1080, -1000f, 0f, -1f, 0f },
        { 1920, 1080, 1000f, 0f, 1f, 0f },
        { 1920, 1080, 0f, 1000f, 0f, 1f },
        { 1920, 1080, 0f, -1000f, 0f, -1f },
        { 1280, 720, -1000f, 0f, -1f, 0f },
        { 1280, 720, 0f, 1000f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(FarAway))]
    public void A_target_far_off_one_side_pins_the_arrow_to_that_edge_inset_by_half_its_width(int width, int height, float right, float up, float pointX, float pointY)
    {
        _arena.World.Screen.Resize(width, height);
        Place(right, up, 10f);
        Look();

        Assert.True(Arrow.activeSelf);
        float half = ArrowWidth / 2f;
        Vector3 expected = new(
            pointX < 0f ? half : pointX > 0f ? width - half : width / 2f,
            pointY < 0f ? half : pointY > 0f ? height - half : height / 2f,
            0f);
        Assert.True(Vector3.Distance(expected, ArrowAt) < 0.5f, $"arrow at {ArrowAt}, not {expected}");
        Vector3 pointing = Arrow.transform.right;
        Assert.True(Vector3.Distance(new Vector3(pointX, pointY, 0f), pointing) < 1e-3f, $"arrow points along {pointing}");
    }

    [Fact]
    public void The_left_edges_inset_is_half_the_arrows_drawn_width_at_the_smaller_screen()
    {
        // 96 units on a layout for 1080 lines, drawn at 720: 64 pixels wide, so 32 in from the edge
        _arena.World.Screen.Resize(1280, 720);
        Place(-1000f, 0f, 10f);
        Look();

        Assert.Equal(32f, ArrowAt.x, 0.5f);
        Assert.Equal(360f, ArrowAt.y, 0.5f);
    }

    [Fact]
    public void The_arrow_hides_while_the_target_is_on_screen_and_shows_when_it_leaves()
    {
        Place(-1000f, 0f, 10f);
        Look();
        Assert.True(Arrow.activeSelf);

        Place(1f, 1f, 10f);
        Look();
        Assert.False(Arrow.activeSelf);

        Place(1000f, 0f, 10f);
        Look();
        Assert.True(Arrow.activeSelf);
    }

    [Fact]
    public void A_move_of_less_than_a_pixel_on_screen_changes_nothing_and_is_logged()
    {
        Place(-1000f, 0f, 10f);
        Look();
        var moved = new Vector3(500f, 500f, 0f);
        Arrow.transform.position = moved;

        // 0.001 units up at 10 ahead is a tenth of a pixel on 1080 lines
        Place(-1000f, 0.001f, 10f);
        Look();

        Assert.Equal(moved, ArrowAt);
        Assert.Contains(_log.Lines, l => l == (LogLevel.Debug, "沒動"));

        Place(-1000f, 1f, 10f);
        Look();
        Assert.Equal(48f, ArrowAt.x, 0.5f);
    }

    [Fact]
    public void A_target_behind_the_camera_is_mirrored_through_the_screens_origin_before_the_arrow_is_placed()
    {
        // 3 right and 10 behind: seen at (679.4, 540) with depth -10, mirrored to (-679.4, -540);
        // from the centre that is steeper than the screen's diagonal, so the arrow meets the
        // bottom edge line y = 48 at x = 960 - 1639.4 * 492 / 1080 = 213.2
        Place(3f, 0f, -10f);
        Look();

        Assert.True(Arrow.activeSelf);
        Assert.Equal(213.2f, ArrowAt.x, 1f);
        Assert.Equal(48f, ArrowAt.y, 0.5f);
        float angle = MathF.Atan2(Arrow.transform.right.y, Arrow.transform.right.x) * Mathf.Rad2Deg;
        Assert.Equal(-146.6f, angle, 0.5f);
    }

    [Fact]
    public void Showing_the_hints_again_restarts_the_guide()
    {
        Place(1f, 1f, 10f);
        Look();
        _arena.LocationHints.SetActive(false);
        _arena.Run(1f);
        _arena.LocationHints.SetActive(true);

        Place(-1000f, 0f, 10f);
        Look();

        Assert.True(Arrow.activeSelf);
        Assert.Equal(48f, ArrowAt.x, 0.5f);
    }
}
