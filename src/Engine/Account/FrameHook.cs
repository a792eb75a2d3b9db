namespace BumpCity.Engine.Account;

/// <summary>Gives a plain service object a call every frame.</summary>
internal sealed class FrameHook : Behaviour
{
    public Action? frame;

    protected internal override void Update() => frame?.Invoke();
}
