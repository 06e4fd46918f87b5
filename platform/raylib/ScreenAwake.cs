using System.Runtime.InteropServices;
using Pellar.Logging;

namespace Pellar.Raylib;

/// <summary>
/// Keeps the screen from blanking while the game runs. On X the screen saver and the display's power saving are
/// suspended for as long as a connection of this process to the X server stays open, so they come back by
/// themselves when the game ends, however it ends; on Windows the frame thread asks for the display to stay on.
/// Elsewhere, or where the X server has no screen saver extension, the screen sleeps as the system says, with a
/// warning in the log.
/// </summary>
public static unsafe class ScreenAwake
{
    private const uint ContinuousState = 0x80000000;
    private const uint DisplayRequired = 0x00000002;

    private static delegate* unmanaged<nint, int, void> _suspend;
    private static delegate* unmanaged<nint, int> _flush;
    private static nint _display;
    private static bool _unavailable;

    /// <summary>Holds the screen awake (true) or lets it sleep as the system says (false).</summary>
    public static void Hold(bool awake)
    {
        if (OperatingSystem.IsWindows())
            HoldOnWindows(awake);
        else if (OperatingSystem.IsLinux() && (_display != 0 || OpenX()))
        {
            _suspend(_display, awake ? 1 : 0);
            _flush(_display);
        }
    }

    private static void HoldOnWindows(bool awake)
    {
        if (!NativeLibrary.TryLoad("kernel32", out var kernel))
        {
            Unavailable("the system library is missing");
            return;
        }
        var set = (delegate* unmanaged<uint, uint>)NativeLibrary.GetExport(kernel, "SetThreadExecutionState");
        set(awake ? ContinuousState | DisplayRequired : ContinuousState);
    }

    // The connection stays open for the rest of the run: closing it would end the suspension.
    private static bool OpenX()
    {
        if (_unavailable || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return Unavailable("the X library is missing");
        if (!NativeLibrary.TryLoad("libXss.so.1", out var xss))
            return Unavailable("the X screen saver library is missing");
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var display = open(0);
        if (display == 0)
            return Unavailable("the X server does not answer");
        var query = (delegate* unmanaged<nint, int*, int*, int>)
            NativeLibrary.GetExport(xss, "XScreenSaverQueryExtension");
        int eventBase,
            errorBase;
        if (query(display, &eventBase, &errorBase) == 0)
        {
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            return Unavailable("the X server has no screen saver extension");
        }
        _suspend = (delegate* unmanaged<nint, int, void>)NativeLibrary.GetExport(xss, "XScreenSaverSuspend");
        _flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        _display = display;
        return true;
    }

    private static bool Unavailable(string why)
    {
        _unavailable = true;
        LogSink.Warning("The screen may sleep while the game runs: " + why + ".");
        return false;
    }
}
