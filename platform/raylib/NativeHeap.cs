using System.Runtime.InteropServices;

namespace Pellar.Raylib;

/// <summary>
/// The native heap the graphics driver, the picture library and the runtime allocate from. A software GL driver keeps
/// every texture there, so a scene that goes frees tens of megabytes at once; the C library holds such room for
/// later unless it is asked to hand it back, which only the GNU one can be.
/// </summary>
internal static class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands the free pages of the heap back to the system; does nothing where that cannot be asked for.</summary>
    public static void Trim()
    {
        if (_unavailable)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library than the GNU one: its heap gives room back by itself or not at all.
            _unavailable = true;
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int malloc_trim(nuint pad);
}
