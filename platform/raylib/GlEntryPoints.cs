namespace Pellar.Raylib;

/// <summary>
/// GL functions the window library's GL layer does not pass through, taken from the entry points it loaded for its
/// own context. Where the library does not share one, the call answers false and the renderer does without it.
/// Read only once the window is open: the entry points are loaded with the context.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private static readonly GlEntryPoint TexParameteriEntry = GlEntryPoint.Find("glad_glTexParameteri");

    /// <summary>Whether <see cref="TexParameteri"/> reaches the context.</summary>
    public static bool CanSetTextureParameters => TexParameteriEntry.Function != 0;

    private static readonly GlEntryPoint BlitFramebufferEntry = GlEntryPoint.Find("glad_glBlitFramebuffer");

    /// <summary>
    /// Copies the colour of a <paramref name="width"/> by <paramref name="height"/> corner of the framebuffer bound for
    /// reading, texel for texel, to the rectangle of the one bound for drawing that starts at column
    /// <paramref name="x"/> and spans the rows from <paramref name="fromRow"/> to <paramref name="toRow"/>: the source's
    /// first row lands on <paramref name="fromRow"/>, so a <paramref name="toRow"/> below it turns the rows over.
    /// </summary>
    public static bool BlitFramebuffer(int width, int height, int x, int fromRow, int toRow)
    {
        var function = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)
            BlitFramebufferEntry.Function;
        if (function is null)
            return false;
        function(0, 0, width, height, x, fromRow, x + width, toRow, GlConstants.ColorBufferBit, GlConstants.Nearest);
        return true;
    }

    private static readonly GlEntryPoint FinishEntry = GlEntryPoint.Find("glad_glFinish");

    /// <summary>Waits until the context has carried out every command given so far; false where it cannot.</summary>
    public static bool Finish()
    {
        var function = (delegate* unmanaged<void>)FinishEntry.Function;
        if (function is null)
            return false;
        function();
        return true;
    }

    private static readonly GlEntryPoint FlushEntry = GlEntryPoint.Find("glad_glFlush");

    /// <summary>
    /// Hands every command given so far to the context to be carried out, without waiting for them; false where it
    /// cannot. A software renderer's drawing threads start on the commands gathered for the target bound.
    /// </summary>
    public static bool Flush()
    {
        var function = (delegate* unmanaged<void>)FlushEntry.Function;
        if (function is null)
            return false;
        function();
        return true;
    }

    private static readonly GlEntryPoint ClearTexImageEntry = GlEntryPoint.Find("glad_glClearTexImage");

    /// <summary>Whether <see cref="ClearTexImage"/> reaches the context.</summary>
    public static bool CanClearTextures => ClearTexImageEntry.Function != 0;

    /// <summary>
    /// Sets every texel of the texture's top level to zero, on the GPU, whatever framebuffer or scissor is bound;
    /// <paramref name="format"/> is the texture's channels as an upload would name them.
    /// </summary>
    public static bool ClearTexImage(uint texture, int format)
    {
        var function = (delegate* unmanaged<uint, int, int, int, void*, void>)ClearTexImageEntry.Function;
        if (function is null)
            return false;
        function(texture, 0, format, GlConstants.UnsignedByte, null);
        return true;
    }

    /// <summary>Sets an integer parameter of the texture bound to <paramref name="target"/>.</summary>
    public static bool TexParameteri(int target, int name, int value)
    {
        var function = (delegate* unmanaged<int, int, int, void>)TexParameteriEntry.Function;
        if (function is null)
            return false;
        function(target, name, value);
        return true;
    }
}
