using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>Draws live particles as soft round dots that face the camera, sized and coloured as the particle is now.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly Texture2D _dot;

    public ParticleRenderer()
    {
        Image image = Raylib.GenImageGradientRadial(32, 32, 0.3f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public void Draw(ParticleSystem system, Camera3D view)
    {
        ReadOnlySpan<Particle> live = system.particles;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly Particle p = ref live[i];
            Raylib.DrawBillboard(view, _dot, RaylibSpace.Point(system.GetWorldPosition(in p)), p.size, RaylibSpace.Color(p.color));
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
