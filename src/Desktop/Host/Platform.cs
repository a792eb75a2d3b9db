using BumpCity.Desktop.Audio;
using BumpCity.Desktop.Fonts;
using BumpCity.Engine;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Host;

/// <summary>Hands a world the desktop's services: the font's real text metrics and the sound output.</summary>
internal static class Platform
{
    /// <param name="atlas">Gives the glyph atlas when the world first measures text, waiting for it if it is still loading.</param>
    public static void Install(World world, Func<GlyphAtlas> atlas, AudioOutput audio)
    {
        UISystem.Of(world).textMeasurer = new RaylibTextMeasurer(atlas);
        world.Audio.Backend = audio.Backend;
    }
}
