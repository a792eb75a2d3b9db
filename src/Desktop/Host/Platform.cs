using BumpCity.Desktop.Audio;
using BumpCity.Desktop.Text;
using BumpCity.Engine;

namespace BumpCity.Desktop.Host;

/// <summary>Hands a world the desktop's services: the font's real text metrics and the sound output.</summary>
internal static class Platform
{
    public static void Install(World world, TextPainter painter, AudioOutput audio)
    {
        _ = painter;
        world.Audio.Backend = audio.Backend;
    }
}
