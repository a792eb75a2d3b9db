/*
 * Builds the arena and checks the home view without starting a match: where the player stands,
 * that the camera sees it unobstructed, and that city blocks show behind it. The constructor
 * resets process-wide state before each test, since xUnit makes a new instance per test, and each
 * test then builds its own arena.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Scene;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because the game
/// keeps its state in statics.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HomeViewTests
{
    public HomeViewTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_player_stands_on_the_home_stage_at_the_home_place()
    {
        Arena arena = TestArena.Build();
        // Two simulated seconds let physics act on the player, so the place compared below is
        // where it stays.
        arena.Run(2f);

        Vector3 at = arena.Player.transform.position;
        Assert.Equal(CityPlan.HomePlace.x, at.x, 3);
        Assert.Equal(CityPlan.HomePlace.y, at.y, 3);
        Assert.Equal(CityPlan.HomePlace.z, at.z, 3);
    }

    [Fact]
    public void The_home_camera_sees_the_player_in_front_of_it_with_nothing_in_between()
    {
        Arena arena = TestArena.Build();
        arena.Run(1f);
        Camera camera = arena.Camera;
        Assert.Equal(CityPlan.HomeCameraPosition, camera.transform.position);

        // Samples near the feet, the middle and the head must each fall in the central part of the
        // picture.
        foreach (float height in (ReadOnlySpan<float>)[0.1f, 1f, 1.8f])
        {
            Vector3 screen = camera.WorldToScreenPoint(arena.Player.transform.position + new Vector3(0f, height, 0f));
            Assert.InRange(screen.z, 1f, 30f);
            Assert.InRange(screen.x, 0.3f * camera.pixelWidth, 0.7f * camera.pixelWidth);
            Assert.InRange(screen.y, 0.15f * camera.pixelHeight, 0.6f * camera.pixelHeight);
        }

        Vector3 chest = arena.Player.transform.position + new Vector3(0f, 1f, 0f);
        Vector3 eye = camera.transform.position;
        // The ray is cut off at the chest, so nothing behind the player can be hit.
        RaycastHit[] hits = arena.World.Physics.RaycastAll(new Ray(eye, chest - eye), Vector3.Distance(eye, chest));
        Assert.NotEmpty(hits);
        Assert.Same(arena.Player, hits[0].collider.gameObject);
    }

    [Fact]
    public void The_city_lies_beyond_the_player_in_the_home_view()
    {
        Arena arena = TestArena.Build();
        Camera camera = arena.Camera;
        float playerDepth = camera.WorldToViewportPoint(arena.Player.transform.position).z;
        float playerHeight = camera.WorldToViewportPoint(arena.Player.transform.position).y;
        foreach (int column in (ReadOnlySpan<int>)[1, 2, 3])
        {
            Vector3 view = camera.WorldToViewportPoint(CityPlan.BlockCenter(column, 0));
            // The z of a viewport point is its depth from the camera; y grows upwards, so the
            // range below puts the block above the player's feet on screen.
            Assert.True(view.z > playerDepth, $"block ({column}, 0) lies beyond the player as the home camera sees it");
            Assert.InRange(view.x, 0f, 1f);
            Assert.InRange(view.y, playerHeight, 1f);
        }
    }
}
