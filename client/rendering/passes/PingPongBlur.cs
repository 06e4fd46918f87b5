using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// Blurs by drawing a source through a material into one buffer and then back and forth between two. The buffers
/// trade places after each draw between them, so the result is always in the first; they keep their new roles.
/// </summary>
public static class PingPongBlur
{
    /// <summary>How many draws <see cref="Run"/> makes for a count of <paramref name="passes"/>.</summary>
    public static int Draws(float passes)
    {
        var draws = 1;
        for (var i = 0; passes - 1 > i; i++)
            draws++;
        return draws;
    }

    /// <summary>
    /// Draws <paramref name="source"/> into <paramref name="a"/>, then <paramref name="passes"/> − 1 times from one
    /// buffer into the other; a count of one or less draws only the first time.
    /// </summary>
    public static void Run(
        RenderPassContext context,
        TextureHandle source,
        RenderTargetSlot a,
        RenderTargetSlot b,
        Material material,
        float passes
    )
    {
        context.Blit(source, a.Handle, material);
        Rounds(context, a, b, material, passes - 1);
    }

    /// <summary>
    /// Blurs what <paramref name="a"/> holds further, drawing it <paramref name="rounds"/> times from one buffer into
    /// the other; the result is left in <paramref name="a"/>.
    /// </summary>
    public static void Rounds(
        RenderPassContext context,
        RenderTargetSlot a,
        RenderTargetSlot b,
        Material material,
        float rounds
    )
    {
        for (var i = 0; rounds > i; i++)
        {
            context.Blit(a.Handle, b.Handle, material);
            RenderTargetSlot.Swap(a, b);
        }
    }
}
