using Orlune.Core.CommonTypes;

namespace Orlune.Core.Utils;

/// <summary>Wraps a progress sink so that a step reports into its share of it.</summary>
public static class RemapProgressExtensions
{
    /// <summary>The share is put in order, so (1, 0) maps onto [0, 1] ascending.</summary>
    public static RemapProgress Remap(this IProgress<float>? src, float from, float to) =>
        new(new RangeF(from, to), src);
}
