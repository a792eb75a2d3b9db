using System.Collections;

namespace BumpCity.Engine;

/// <summary>
/// A running routine. A routine may yield <c>null</c> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, a <see cref="CustomYieldInstruction"/> (requests are these),
/// a <see cref="Task"/>, another <see cref="Coroutine"/> or a nested <see cref="IEnumerator"/>.
/// </summary>
public sealed class Coroutine : CustomYieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal object? Waiting { get; set; }

    internal long ResumeFrame { get; set; }

    internal double ResumeTime { get; set; }

    internal bool Realtime { get; set; }

    public bool IsDone { get; internal set; }

    public override bool keepWaiting => !IsDone;
}
