namespace BumpCity.Engine.UI;

/// <summary>
/// Clips its subtree to its own graphic's rectangle, for drawing and for pointer presses. With
/// <see cref="showMaskGraphic"/> off the graphic only clips and is not drawn.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
