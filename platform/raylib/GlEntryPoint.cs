using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pellar.Raylib;

/// <summary>
/// A GL function as the window library keeps it: in a variable of its own, which it fills again each time it opens a
/// window. Closing a window can unload the GL driver, and the next window may find it at another address, so the
/// function is read from the variable at every call, never kept.
/// </summary>
internal readonly unsafe struct GlEntryPoint(nint variable)
{
    /// <summary>The library's variable of that name; one that reaches nothing where the library has none.</summary>
    public static GlEntryPoint Find(string variable) =>
        NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Rlgl).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, variable, out var address)
            ? new GlEntryPoint(address)
            : default;

    /// <summary>The function for the context open now; 0 where there is none.</summary>
    public nint Function => variable == 0 ? 0 : *(nint*)variable;
}
