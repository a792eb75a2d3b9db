using System.Runtime.ExceptionServices;

namespace BumpCity.Engine.Ads;

/// <summary>
/// Runs a network's callback on the main thread or really on another one. A worker callback is
/// waited for, so the stand-ins stay deterministic, and whatever it throws is thrown again on
/// the main thread, where the world reports it instead of the process going down.
/// </summary>
internal static class CallbackThread
{
    public static bool OnMain(AdThread thread, bool asked) => thread switch
    {
        AdThread.Main => true,
        AdThread.Worker => false,
        _ => asked,
    };

    public static void Run(bool onMain, Action call)
    {
        if (onMain)
        {
            call();
            return;
        }

        ExceptionDispatchInfo? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            Name = "ad network callback",
            IsBackground = true,
        };
        worker.Start();
        worker.Join();
        failure?.Throw();
    }
}
