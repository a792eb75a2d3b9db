using BumpCity.Desktop.Demo;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The fixture scene built headless at the window's size: where the engine says each element is,
/// in screen pixels from the bottom-left, which is where the window must have drawn it.
/// </summary>
public sealed class FixtureLayout
{
    private readonly World _world;

    public FixtureLayout()
    {
        using var turn = HeadlessGame.Turn();
        _world = new World(new WorldOptions
        {
            ScreenWidth = WindowRun.Width,
            ScreenHeight = WindowRun.Height,
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests"),
        });
        FixtureScene.Build(_world);
        UISystem.Of(_world).RefreshLayouts();
    }

    public Vector3 Projected(string objectName)
    {
        _world.MakeCurrent();
        return Camera.main!.WorldToScreenPoint(Find(objectName).transform.position);
    }

    public Rect RectOf(string objectName)
    {
        _world.MakeCurrent();
        return ((RectTransform)Find(objectName).transform).GetWorldRect();
    }

    public Vector2 CentreOf(string objectName) => RectOf(objectName).center;

    private GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"the fixture has no object named '{name}'");
}
