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

    // Blocks of this size or more get a mapping of their own, which goes back to the system as soon as they are freed.
    private const int LargeBlockBytes = 1 << 20;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Gives every block of a megabyte or more (a decoded picture, a texture's pixels) a mapping of its own, so that
    /// freeing it hands the room straight back. Left to itself the C library raises that bound to the largest block
    /// freed so far, and the pictures a scene's loading decodes and frees then stay in the heap as free room, a few
    /// hundred megabytes after the loading of a battle on a new land.
    /// </summary>
    public static void MapLargeBlocks()
    {
        if (_unavailable)
            return;
        try
        {
            mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception missing) when (missing is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
        }
    }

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

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int mallopt(int parameter, int value);
}
