using BumpCity.Engine;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// The scene the window tests photograph. Every element sits where a test can find it from
/// the engine's own answers (the camera's projection, the widgets' rectangles).
/// </summary>
internal static class FixtureScene
{
    public const string CameraName = "Camera";
    public const string RightCubeName = "Cube +X";
    public const string UpperCubeName = "Cube +Y";
    public const string GroundName = "Ground";

    public static readonly Color RightCubeColor = new(0.9f, 0.1f, 0.1f);
    public static readonly Color UpperCubeColor = new(0.1f, 0.8f, 0.1f);

    public static void Build(World world)
    {
        world.MakeCurrent();
        var camera = new GameObject(CameraName) { tag = Tags.MainCamera };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.55f, 0.75f, 0.92f);
        camera.transform.position = new Vector3(0f, 2f, -8f);
        camera.transform.LookAt(new Vector3(0f, 1f, 0f));

        Primitive.Create(PrimitiveMesh.Plane, GroundName, material: new Material("Ground", new Color(0.45f, 0.45f, 0.5f)));
        Cube(RightCubeName, new Vector3(2.5f, 0.5f, 0f), RightCubeColor);
        Cube(UpperCubeName, new Vector3(0f, 2.6f, 0f), UpperCubeColor);
    }

    private static void Cube(string name, Vector3 position, Color color)
    {
        GameObject cube = Primitive.Create(PrimitiveMesh.Cube, name, material: new Material(name, color));
        cube.transform.position = position;
    }
}
