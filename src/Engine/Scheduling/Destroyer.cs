/*
 * Holds objects with a due time in game time; each Flush destroys those now due, in the order
 * queued, and keeps the rest.
 */
namespace BumpCity.Engine;

/// <summary>Destruction requested during a frame, carried out at the end of the frame or of its delay.</summary>
public sealed class Destroyer
{
    private readonly World _world;
    private readonly List<(EngineObject Target, double DueTime)> _pending = [];

    internal Destroyer(World world)
    {
        _world = world;
    }

    internal void DestroyLater(EngineObject target, float delay) =>
        _pending.Add((target, _world.Time.timeAsDouble + MathF.Max(0f, delay)));

    internal void Flush()
    {
        double now = _world.Time.timeAsDouble;
        for (int i = 0; i < _pending.Count; i++)
        {
            (EngineObject target, double due) = _pending[i];
            if (due > now + 1e-9)
            {
                continue;
            }

            // Removed before DestroyNow runs, with i stepped back so the entry sliding into this
            // slot is not skipped.
            _pending.RemoveAt(i--);
            if (!target.IsDestroyed)
            {
                target.DestroyNow();
            }
        }
    }
}
