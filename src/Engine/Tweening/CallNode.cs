namespace BumpCity.Engine;

/// <summary>A timeline step that calls back once when the timeline reaches it.</summary>
internal sealed class CallNode : TweenNode
{
    internal Action? call;

    internal override double CycleLength => 0;

    protected override void Begin()
    {
    }

    protected override void SeekInCycle(double seconds) => runner.Call(call!);

    internal override void Reset()
    {
        base.Reset();
        call = null;
    }
}
