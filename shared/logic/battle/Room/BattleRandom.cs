using Orlune.Core.RandGen;
using Shared.Contract;

namespace Shared.Logic.Battle.Modules;

/// <summary>
/// The battle's random source. Its generator state is stored with the host, so a battle restored from its stored
/// state continues the same sequence on the server and in the client.
/// </summary>
public sealed class BattleRandom(BattleHost owner, ILogicActivator activator)
    : BattleHost.Module<BattleRandom, RandomModel>(owner, activator),
        IRandom
{
    /// <summary>A fresh battle is seeded from its clock's whole second, so peers that start together agree.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        var now = GetModuleReadonly<Time>().GetCurrentTime();
        _model.State.Init(unchecked((uint)now.Value));
    }

    /// <summary>A value from A up to B excluded; reversed bounds give a value from B + 1 up to A instead of failing.</summary>
    public int Next(int min, int maxExclusive)
    {
        if (min == maxExclusive)
            return min;
        var range = unchecked(maxExclusive - min);
        return range > 0 ? unchecked(min + Next(range)) : unchecked(min - Next(-range));
    }

    /// <summary>The step's remainder by the maximum; a maximum of 0 gives the step itself, which may be negative.</summary>
    public int Next(int maxExclusive)
    {
        var step = _model.State.Next();
        return maxExclusive == 0 ? unchecked((int)step) : unchecked((int)(step % (uint)maxExclusive));
    }

    public double NextDouble() => _model.State.NextDouble();
}
