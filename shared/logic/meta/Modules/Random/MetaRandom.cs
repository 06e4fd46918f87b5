using Orlune.Core.RandGen;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The profile's one source of random numbers for meta rules. Its generator is stored with the profile, so the
/// server and the client, from the same state and the same requests, draw the same numbers. Every draw changes the
/// model, so callers take the module for writing.
/// </summary>
public sealed partial class MetaRandom(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<MetaRandom, RandomModel>(owner, activator),
        IRandom
{
    /// <summary>The output modulo the count, both unsigned; a count of 0 gives the output itself.</summary>
    public int Next(int count)
    {
        var output = Model.RandomData!.Next();
        return count == 0 ? unchecked((int)output) : unchecked((int)(output % (uint)count));
    }

    /// <summary>
    /// A number from <paramref name="min"/> toward <paramref name="maxExclusive"/>, which it never reaches; the
    /// bounds may come in either order, and equal bounds give min without a draw.
    /// </summary>
    public int Next(int min, int maxExclusive)
    {
        if (min == maxExclusive)
            return min;
        var span = unchecked(maxExclusive - min);
        return span > 0 ? min + Math.Abs(Next(span)) : min - Math.Abs(Next(unchecked(min - maxExclusive)));
    }

    /// <summary>A fraction from 0 to 1, where 1 itself comes from the largest output.</summary>
    public double NextDouble() => Model.RandomData!.NextDouble();

    // Only a profile without stored random state is seeded: by the profile's clock.
    protected override void OnCreate() => Model.RandomData!.Init(unchecked((uint)Owner.CurrentTime.Value));
}
