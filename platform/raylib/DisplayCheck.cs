using System.Runtime.InteropServices;

namespace Pellar.Raylib;

/// <summary>
/// Finds out whether a window can be opened at all. The window library ends the process when it finds no display, and
/// crashes when the display has no OpenGL extension, so the host asks here first and can leave with a message of its
/// own.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can be opened, in one line, or null when a display answers.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    /// <summary>Why no window can open on the X display named <paramref name="display"/>, or null when it answers.</summary>
    public static string? Problem(string? display)
    {
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set, so no window can open";
        return Connect(display) switch
        {
            Answer.None => $"no display: the X server at DISPLAY={display} does not answer",
            Answer.WithoutGl => $"no display: the X server at DISPLAY={display} offers no OpenGL (GLX)",
            _ => null,
        };
    }

    private enum Answer
    {
        None,
        WithoutGl,
        WithGl,
    }

    private static Answer Connect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return Answer.None;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var query = (delegate* unmanaged<nint, nint, int*, int*, int*, int>)
                NativeLibrary.GetExport(x11, "XQueryExtension");
            var name = Marshal.StringToCoTaskMemUTF8(display);
            var glx = Marshal.StringToCoTaskMemUTF8("GLX");
            try
            {
                var connection = open(name);
                if (connection == 0)
                    return Answer.None;
                int opcode,
                    firstEvent,
                    firstError;
                var hasGl = query(connection, glx, &opcode, &firstEvent, &firstError) != 0;
                close(connection);
                return hasGl ? Answer.WithGl : Answer.WithoutGl;
            }
            finally
            {
                Marshal.FreeCoTaskMem(glx);
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
