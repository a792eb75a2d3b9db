namespace BumpCity.Engine.UI;

/// <summary>Clips its subtree to its rectangle, for drawing and for pointer presses.</summary>
public sealed class RectMask2D : Behaviour
{
}
