using System.Runtime.InteropServices;

namespace Quellmark.Dev.Bench;

/// <summary>
/// The processor time the calling thread has used. Unlike a frame's wall time, it leaves out the time the thread
/// waited for a core, so that it tells the frame thread's own work apart from a busy machine's; zero where the
/// system does not tell it.
/// </summary>
internal static class ThreadClock
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    public static double Milliseconds() => Read(ThreadCpuTime);

    /// <summary>
    /// The processor time the whole process has used, on all its threads: with a software GL, the drawing its own
    /// threads do as well, which tells a frame's work apart from a busy machine's.
    /// </summary>
    public static double ProcessMilliseconds() => Read(ProcessCpuTime);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        return ClockGetTime(clock, out var time) == 0 ? time.Seconds * 1000.0 + time.Nanoseconds / 1_000_000.0 : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
