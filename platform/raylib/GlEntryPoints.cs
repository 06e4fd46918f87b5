using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pellar.Raylib;

/// <summary>
/// GL functions the window library's GL layer does not pass through, taken from the entry points it loaded for its
/// own context. Where the library does not share one, the call answers false and the renderer does without it.
/// Read only once the window is open: the entry points are loaded with the context.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteriFunction = Load(
        "glad_glTexParameteri"
    );

    /// <summary>Whether <see cref="TexParameteri"/> reaches the context.</summary>
    public static bool CanSetTextureParameters => TexParameteriFunction is not null;

    /// <summary>Sets an integer parameter of the texture bound to <paramref name="target"/>.</summary>
    public static bool TexParameteri(int target, int name, int value)
    {
        if (TexParameteriFunction is null)
            return false;
        TexParameteriFunction(target, name, value);
        return true;
    }

    // The library keeps each loaded function in a variable of its own, and its export is that variable's address.
    private static delegate* unmanaged<int, int, int, void> Load(string variable)
    {
        if (
            !NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Rlgl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, variable, out var address)
        )
            return null;
        return (delegate* unmanaged<int, int, int, void>)*(nint*)address;
    }
}
