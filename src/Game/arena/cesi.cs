// the component keeps the lower-case name the scene knows it by
#pragma warning disable CS8981

namespace BumpCity.Game;

/// <summary>A development aid: puts one picture from the resource "UI/Image" on the canvas when asked. Nothing in the game calls it.</summary>
public sealed class cesi : Behaviour
{
    public const string ImagePath = "UI/Image";

    /// <summary>Scene: the parent of the created picture.</summary>
    public Transform canvas = null!;

    /// <summary>Creates one copy of the picture under <see cref="canvas"/>; without the resource, nothing (the resources say which path was missing).</summary>
    public void UII()
    {
        Template? image = Resources.Load<Template>(ImagePath);
        if (image is not null)
        {
            EngineObject.Instantiate(image, canvas);
        }
    }
}
