using System.Runtime.InteropServices;

namespace BumpCity.Arena.Bench;

/// <summary>
/// CPU time of the calling thread, where the system tells it (Linux): on a machine shared with
/// other work it moves only while the thread runs, so it is steadier than the wall clock.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>Seconds of CPU time so far, or NaN where the system does not say.</summary>
    public static double Now()
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }

        return clock_gettime(ThreadCpuTime, out TimeSpec t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : double.NaN;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clockId, out TimeSpec time);
}
