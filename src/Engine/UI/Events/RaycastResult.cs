/*
 * Records one raycast hit; a default value has no object, so isValid reads false.
 */
namespace BumpCity.Engine.UI;

/// <summary>A graphic under the pointer.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Canvas? canvas;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
}
