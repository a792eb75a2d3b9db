using BumpCity.Engine.UI;
using Num = System.Numerics;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Where a point of a canvas's surface lands in what Raylib draws: window pixels for a screen
/// canvas (flipped to Raylib's top-left origin), a point in the scene for a world-space panel
/// (between its four world corners).
/// </summary>
internal readonly struct SurfaceMap
{
    private readonly bool _world;
    private readonly float _screenHeight;
    private readonly Num.Vector3 _origin;
    private readonly Num.Vector3 _acrossPerUnit;
    private readonly Num.Vector3 _upPerUnit;

    private SurfaceMap(bool world, float screenHeight, Num.Vector3 origin, Num.Vector3 across, Num.Vector3 up)
    {
        _world = world;
        _screenHeight = screenHeight;
        _origin = origin;
        _acrossPerUnit = across;
        _upPerUnit = up;
    }

    public static SurfaceMap Screen(int screenHeight) => new(false, screenHeight, default, default, default);

    public static SurfaceMap For(in UICanvasBatch batch, int screenHeight)
    {
        if (!batch.worldSpace)
        {
            return Screen(screenHeight);
        }

        Num.Vector3 origin = RaylibSpace.Point(batch.bottomLeft);
        float w = MathF.Max(batch.surface.width, 1e-6f), h = MathF.Max(batch.surface.height, 1e-6f);
        return new SurfaceMap(
            true,
            screenHeight,
            origin,
            (RaylibSpace.Point(batch.bottomRight) - origin) / w,
            (RaylibSpace.Point(batch.topLeft) - origin) / h);
    }

    public Num.Vector3 Map(float x, float y) =>
        _world ? _origin + _acrossPerUnit * x + _upPerUnit * y : new Num.Vector3(RaylibSpace.ToRaylibScreen(x, y, _screenHeight), 0f);
}
