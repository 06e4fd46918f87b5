namespace Pellar.Raylib.Tests;

/// <summary>
/// Lets one test process at a time own a window on the display. Test projects run side by side, and two windows on one
/// display would take each other's pointer, focus and clicks. A window fixture holds the display for all of its
/// class's tests, which on a busy machine can take minutes, so the wait is generous.
/// </summary>
public sealed class DisplayLock : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);
    private readonly FileStream _file;

    private DisplayLock(FileStream file) => _file = file;

    public static DisplayLock Take()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "none";
        var name =
            "quellmark-window-" + string.Concat(display.Select(c => char.IsLetterOrDigit(c) ? c : '_')) + ".lock";
        var path = Path.Combine(Path.GetTempPath(), name);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            try
            {
                return new DisplayLock(
                    new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)
                );
            }
            catch (IOException) when (System.Diagnostics.Stopwatch.GetElapsedTime(started) < Patience)
            {
                Thread.Sleep(50);
            }
        }
    }

    public void Dispose() => _file.Dispose();
}
