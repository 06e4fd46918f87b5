using System.Numerics;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// A blur's filtered reads along one axis folded into fewer reads. Each filtered read weighs the two texels it lies
/// between; where every pixel's middle keeps the same place among the texels, each texel near a pixel gets the same
/// weight from pixel to pixel, and two neighbouring texels' weights then come in one filtered read between them. The
/// sum is the same, in about half the reads along each axis, a quarter of them for a blur that reads along both.
/// </summary>
public static class TexelPairs
{
    /// <summary>
    /// Folds reads <paramref name="step"/> texels apart, as many as <paramref name="weights"/> and centred on a
    /// pixel whose middle lies <paramref name="phase"/> texels past a texel's middle (between -1 and 1), into reads
    /// of two texels each. Fills <paramref name="reads"/> with each read's distance from the pixel in texels (x) and
    /// its weight (y), and gives back how many there are; 0 when more than <paramref name="reads"/> holds would be
    /// needed.
    /// </summary>
    public static int Fold(ReadOnlySpan<double> weights, double step, double phase, Span<Vector2> reads)
    {
        var middle = (weights.Length - 1) / 2.0;
        // The weight of each texel, counted from the texel reach texels before the one the pixel lies past.
        var reach = (int)Math.Ceiling(Math.Abs(phase) + middle * Math.Abs(step)) + 1;
        Span<double> texels = stackalloc double[2 * reach + 2];
        for (var i = 0; i < weights.Length; i++)
        {
            var at = phase + (i - middle) * step;
            var below = (int)Math.Floor(at);
            var part = at - below;
            texels[below + reach] += weights[i] * (1 - part);
            texels[below + 1 + reach] += weights[i] * part;
        }
        var (first, last) = (0, texels.Length - 1);
        while (first < last && Math.Abs(texels[first]) < 1e-9)
            first++;
        while (last > first && Math.Abs(texels[last]) < 1e-9)
            last--;
        var count = (last - first) / 2 + 1;
        if (count > reads.Length)
            return 0;
        for (var n = 0; n < count; n++)
        {
            var t = first + 2 * n;
            var (near, far) = (texels[t], t + 1 <= last ? texels[t + 1] : 0.0);
            var sum = near + far;
            var offset = t - reach + (sum != 0 ? far / sum : 0) - phase;
            reads[n] = new Vector2((float)offset, (float)sum);
        }
        return count;
    }
}
