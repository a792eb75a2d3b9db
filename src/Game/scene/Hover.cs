namespace BumpCity.Game.Scene;

/// <summary>Turns a model slowly and bobs it up and down, so that pick-ups catch the eye. Only the look moves; the collider stays.</summary>
[PresentationOnly]
public sealed class Hover : Behaviour
{
    private const float DegreesPerSecond = 60f;
    private const float Bob = 0.12f;

    protected override void LateUpdate()
    {
        float t = Time.time;
        transform.localPosition = new Vector3(0f, Bob * (1f + MathF.Sin(t * 3f)), 0f);
        transform.localEulerAngles = new Vector3(0f, t * DegreesPerSecond % 360f, 0f);
    }
}
