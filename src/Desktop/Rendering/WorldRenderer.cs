using BumpCity.Desktop.Fonts;
using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Draws one frame of a world as it stands after its tick: the scene through the main camera
/// (meshes, see-through meshes, particles, then the world-space panels over them), then the screen-space UI.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private static readonly Engine.Color NoCameraBackground = new(0.08f, 0.08f, 0.1f);

    private readonly World _world;
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui;

    /// <param name="sprites">Sprite pictures decoded ahead; the renderer owns them from now on.</param>
    public WorldRenderer(World world, GlyphAtlas atlas, string assetsFolder, SpritePictures sprites)
    {
        _world = world;
        _ui = new UiRenderer(atlas, new TextureCache(assetsFolder, world.Log, sprites));
    }

    public void Draw()
    {
        _world.MakeCurrent();
        _ui.Build(_world);
        int height = Raylib.GetRenderHeight();
        Camera? camera = Camera.main;
        Raylib.ClearBackground(RaylibSpace.Color(camera?.backgroundColor ?? NoCameraBackground));
        if (camera is not null)
        {
            Camera3D view = RaylibSpace.Camera(camera);
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            Raylib.BeginMode3D(view);
            _scene.Draw(_world, camera, view);
            _ui.DrawWorldPanels(height, camera.transform.position, camera.transform.forward);
            Raylib.EndMode3D();
        }

        _ui.DrawScreen(height);
    }

    /// <summary>Makes one texture that went up in bands of the rows drawn so far a single texture; false when none is left.</summary>
    public bool SendWhole() => _ui.SendWhole();

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
    }
}
