namespace Pellar.Rendering;

/// <summary>
/// The triangles of a strip between a top and a bottom edge whose corners stand in order from left to right, both
/// edges starting and ending at the same two places: every corner of either edge is used, so a neighbour sharing an
/// edge meets the strip corner to corner.
/// </summary>
internal static class EdgeStrip
{
    /// <summary>
    /// Writes the strip's indices from <paramref name="index"/> on: the top corners are the vertices from
    /// <paramref name="topStart"/>, the bottom ones from <paramref name="bottomStart"/>, and <paramref name="tops"/> and
    /// <paramref name="bottoms"/> give each corner's place along the edge (any measure that grows to the right).
    /// </summary>
    public static void Stitch(
        Span<uint> indices,
        ref int index,
        uint topStart,
        ReadOnlySpan<int> tops,
        uint bottomStart,
        ReadOnlySpan<int> bottoms
    )
    {
        // Along the strip, the next triangle takes the nearer of the next top and next bottom corner.
        var (t, d) = (0, 0);
        while (t < tops.Length - 1 || d < bottoms.Length - 1)
        {
            indices[index++] = topStart + (uint)t;
            if (d < bottoms.Length - 1 && (t == tops.Length - 1 || bottoms[d + 1] <= tops[t + 1]))
            {
                indices[index++] = bottomStart + (uint)d + 1;
                indices[index++] = bottomStart + (uint)d;
                d++;
            }
            else
            {
                indices[index++] = topStart + (uint)t + 1;
                indices[index++] = bottomStart + (uint)d;
                t++;
            }
        }
    }
}
