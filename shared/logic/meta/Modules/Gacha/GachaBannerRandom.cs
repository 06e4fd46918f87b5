using Orlune.Core.RandGen;

namespace Shared.Logic.Meta.Modules;

/// <summary>The banner's own generator seen as an <see cref="IRandom"/>; it draws from the stored state itself.</summary>
public sealed class GachaBannerRandom(RandomData data) : IRandom
{
    public GachaBannerRandom(GachaBannerData banner)
        : this(banner.RandomData!) { }

    public int Next(int min, int maxExclusive)
    {
        var range = (long)maxExclusive - min;
        if (range == 0)
            return min;
        return range > 0
            ? (int)(min + (long)(data.Next() % (ulong)range))
            : (int)(min - (long)(data.Next() % (ulong)-range));
    }

    public int Next(int maxExclusive) => (int)(data.Next() % (uint)maxExclusive);

    public double NextDouble() => data.NextDouble();
}
