using System.Runtime.InteropServices;

namespace Pellar.Raylib;

/// <summary>
/// Keeps the system's GL library loaded from the first window on, for the life of the process. The window library
/// loads it as a window opens and unloads it as the window closes, and with it the driver library it brought in. On
/// Linux such a library can hold thread-local variables in the process's fixed static room, which the C library only
/// takes back from the last one given out: Mesa's GLX library leaves 8 bytes behind at each unloading, and the room
/// is spent after about two hundred windows. The next window then finds no GL configuration at all and the window
/// library crashes. Held here, the library is loaded once and every later window uses it as it stands.
/// </summary>
internal static class GlLibrary
{
    // The names the window library tries, in its own order: the GL vendor dispatcher first, the older single library
    // after it.
    private static readonly string[] Names = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    private static readonly Lock Gate = new();

    // The handle is never freed: it is what keeps the library's count of users above zero.
    private static nint _held;

    /// <summary>Loads the GL library for good, once; does nothing off Linux or where none of its names loads.</summary>
    public static void KeepLoaded()
    {
        if (!OperatingSystem.IsLinux())
            return;
        lock (Gate)
        {
            if (_held != 0)
                return;
            foreach (var name in Names)
            {
                if (!NativeLibrary.TryLoad(name, out var handle))
                    continue;
                _held = handle;
                return;
            }
        }
    }
}
