using BumpCity.Engine;

namespace BumpCity.Desktop.Demo;

/// <summary>Keeps a floating panel above its target, turned the way the main camera looks, so it always reads face-on.</summary>
internal sealed class FaceCamera : Behaviour
{
    public Transform? target;
    public float height = 2.3f;

    protected override void LateUpdate()
    {
        Camera? camera = Camera.main;
        if (target is null || camera is null)
        {
            return;
        }

        transform.position = target.position + Vector3.up * height;
        transform.rotation = camera.transform.rotation;
    }
}
