using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pellar.Raylib;

/// <summary>
/// The processor time the calling thread has used, in milliseconds: its own work, which a busy machine stretches far
/// less than wall time. Where the system does not give it per thread, the wall clock stands in.
/// </summary>
internal static class FrameThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var time) == 0)
            return time.Seconds * 1000.0 + time.Nanoseconds / 1_000_000.0;
        return Stopwatch.GetElapsedTime(0).TotalMilliseconds;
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
