namespace BumpCity.Engine;

public enum RenderMode
{
    Opaque,

    /// <summary>Blended by the colour's alpha and drawn after the opaque objects.</summary>
    Transparent,
}
