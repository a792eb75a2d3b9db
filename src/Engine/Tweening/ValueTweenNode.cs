/*
 * Moves one value, either part of a transform or something behind a getter and setter, from its
 * start to its target over a duration. Begin stores the start, SeekInCycle turns seconds into
 * eased progress, and Write blends the pair for that progress and hands the result to the
 * transform or the setter. ApplyAtOnce runs Begin and Write(1) immediately and sets
 * _appliedAtOnce, which makes later Begin and SeekInCycle calls do nothing until Postpone or Reset
 * clears it. An exception from a getter or setter is reported to the runner and marks the node
 * stopped.
 */
namespace BumpCity.Engine;

/// <summary>What a value tween drives.</summary>
internal enum TweenedValue
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    LocalZ,
    Rotation,
    LocalRotation,
    LocalScale,
    Float,
    Vector,
    Color,
}

/// <summary>One value moved from where it is when the tween begins to a target, along an easing curve.</summary>
internal sealed class ValueTweenNode : TweenNode
{
    /// <summary>
    /// Selects the start and target pair and the way to reach the value: Float, Vector and Color
    /// need getter and setter, the other kinds need transform.
    /// </summary>
    internal TweenedValue what;
    internal Transform? transform;
    /// <summary>
    /// Must be the Func returning float, Vector3 or Color that fits what, and setter the matching
    /// Action; a mismatch only shows when the cast runs.
    /// </summary>
    internal Delegate? getter;
    internal Delegate? setter;
    internal double duration;
    internal Easing easing = EasingCurves.Default;

    // start and target; each kind of value uses one pair
    internal float fromFloat;
    internal float toFloat;
    internal Vector3 fromVector;
    internal Vector3 toVector;
    internal Quaternion fromRotation;
    internal Quaternion toRotation;
    internal Color fromColor;
    internal Color toColor;

    /// <summary>A zero-length tween showed its end value when it was made; it only completes later.</summary>
    private bool _appliedAtOnce;

    internal override double CycleLength => duration;

    /// <summary>Shows the end value inside the call that made the tween, as a zero duration asks.</summary>
    internal void ApplyAtOnce()
    {
        // With a destroyed owner nothing is read or written, and began keeps its value.
        if (owner is not null && owner.IsDestroyed)
        {
            return;
        }

        began = true;
        Begin();
        if (IsLive)
        {
            Write(1f);
            // A setter that throws inside Write sets stopped, so IsLive is read again rather than
            // assumed from the check above.
            _appliedAtOnce = IsLive;
        }
    }

    internal override void Postpone()
    {
        if (!_appliedAtOnce)
        {
            return;
        }

        // With this flag and began both cleared, a later Begin can read a fresh start. Write(0)
        // puts back the exact start that ApplyAtOnce read, undoing the end value shown early.
        _appliedAtOnce = false;
        began = false;
        Write(0f);
    }

    protected override void Begin()
    {
        // The target is already showing, so reading now would store it as the start and lose the
        // value that Postpone restores.
        if (_appliedAtOnce)
        {
            return;
        }

        // May be null for Float, Vector and Color; those reach the default case, which leaves t
        // alone.
        Transform t = transform!;
        switch (what)
        {
            case TweenedValue.Position:
                fromVector = t.position;
                break;
            case TweenedValue.LocalPosition:
                fromVector = t.localPosition;
                break;
            case TweenedValue.LocalX:
                fromFloat = t.localPosition.x;
                break;
            case TweenedValue.LocalY:
                fromFloat = t.localPosition.y;
                break;
            case TweenedValue.LocalZ:
                fromFloat = t.localPosition.z;
                break;
            case TweenedValue.Rotation:
                fromRotation = t.rotation;
                break;
            case TweenedValue.LocalRotation:
                fromRotation = t.localRotation;
                break;
            case TweenedValue.LocalScale:
                fromVector = t.localScale;
                break;
            default:
                ReadFromGetter();
                break;
        }
    }

    private void ReadFromGetter()
    {
        // The cast and the call both sit inside the try, so a delegate of the wrong type is
        // reported just like a getter that throws.
        try
        {
            switch (what)
            {
                case TweenedValue.Float:
                    fromFloat = ((Func<float>)getter!)();
                    break;
                case TweenedValue.Vector:
                    fromVector = ((Func<Vector3>)getter!)();
                    break;
                default:
                    fromColor = ((Func<Color>)getter!)();
                    break;
            }
        }
        catch (Exception e)
        {
            stopped = true;
            runner.Report(e);
        }
    }

    protected override void SeekInCycle(double seconds)
    {
        if (_appliedAtOnce)
        {
            return;
        }

        // A duration within Tolerance counts as finished, which also avoids dividing by zero.
        // Otherwise 0.5 seconds of a 2 second tween gives 0.25, which the easing curve then bends.
        float linear = duration <= Tolerance ? 1f : (float)(seconds / duration);
        Write(EasingCurves.Evaluate(easing, linear));
    }

    /// <summary>Shows eased progress <paramref name="e"/>; exactly the start at 0 and the target at 1.</summary>
    private void Write(float e)
    {
        if (what is TweenedValue.Float or TweenedValue.Vector or TweenedValue.Color)
        {
            WriteToSetter(e);
            return;
        }

        Transform t = transform!;
        switch (what)
        {
            case TweenedValue.Position:
                t.position = Blend(fromVector, toVector, e);
                break;
            case TweenedValue.LocalPosition:
                t.localPosition = Blend(fromVector, toVector, e);
                break;
            case TweenedValue.LocalX:
            case TweenedValue.LocalY:
            case TweenedValue.LocalZ:
                // The position is read afresh on each write and only one axis replaced, so the
                // other two keep whatever else has moved them meanwhile.
                t.localPosition = WithAxis(t.localPosition, what, Blend(fromFloat, toFloat, e));
                break;
            case TweenedValue.Rotation:
                t.rotation = Blend(fromRotation, toRotation, e);
                break;
            case TweenedValue.LocalRotation:
                t.localRotation = Blend(fromRotation, toRotation, e);
                break;
            default:
                t.localScale = Blend(fromVector, toVector, e);
                break;
        }
    }

    private void WriteToSetter(float e)
    {
        try
        {
            switch (what)
            {
                case TweenedValue.Float:
                    ((Action<float>)setter!)(Blend(fromFloat, toFloat, e));
                    break;
                case TweenedValue.Vector:
                    ((Action<Vector3>)setter!)(Blend(fromVector, toVector, e));
                    break;
                default:
                    ((Action<Color>)setter!)(Blend(fromColor, toColor, e));
                    break;
            }
        }
        catch (Exception ex)
        {
            // a setter that fails once would fail every frame
            stopped = true;
            runner.Report(ex);
        }
    }

    private static Vector3 WithAxis(Vector3 v, TweenedValue axis, float value)
    {
        switch (axis)
        {
            case TweenedValue.LocalX:
                v.x = value;
                break;
            case TweenedValue.LocalY:
                v.y = value;
                break;
            default:
                v.z = value;
                break;
        }

        return v;
    }

    /// <summary>
    /// Progress at or beyond either end returns that end itself, so no rounding creeps in and a
    /// curve that overshoots is held at the target. In between, 10 to 20 at 0.25 gives 12.5.
    /// </summary>
    private static float Blend(float a, float b, float e) => e <= 0f ? a : e >= 1f ? b : a + (b - a) * e;

    private static Vector3 Blend(Vector3 a, Vector3 b, float e) => e <= 0f ? a : e >= 1f ? b : Vector3.LerpUnclamped(a, b, e);

    private static Quaternion Blend(Quaternion a, Quaternion b, float e) => e <= 0f ? a : e >= 1f ? b : Quaternion.Slerp(a, b, e);

    private static Color Blend(Color a, Color b, float e) => e <= 0f ? a : e >= 1f ? b : Color.Lerp(a, b, e);

    /// <summary>
    /// Drops the references and the applied flag, but leaves what and the start and target pairs as
    /// they were. Begin overwrites the start; what and the target must be set again before reuse.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        transform = null;
        getter = null;
        setter = null;
        duration = 0;
        easing = EasingCurves.Default;
        _appliedAtOnce = false;
    }
}
