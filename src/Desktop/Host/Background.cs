using System.Runtime.ExceptionServices;

namespace BumpCity.Desktop.Host;

/// <summary>
/// Work on a thread of its own, started at once, whose result the caller takes later, waiting if
/// need be and getting what the work threw. A plain thread rather than a task: the first task of a
/// process loads the task machinery, a few milliseconds that the main thread would spend before
/// the window starts opening.
/// </summary>
internal sealed class Background<T>
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    public Background(string name, Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            Name = name,
            IsBackground = true,
        };
        _thread.Start();
    }

    /// <summary>The work's result once it is done; rethrows what stopped it.</summary>
    public T Result
    {
        get
        {
            _thread.Join();
            _failure?.Throw();
            return _result!;
        }
    }
}
