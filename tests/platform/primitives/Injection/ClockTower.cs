/*
 * Receives sequences of services through its constructor and through an injected array field.
 */
using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

public sealed class ClockTower(IEnumerable<IClock> clocks, IReadOnlyList<IRadio> radios)
{
    public IEnumerable<IClock> Clocks { get; } = clocks;
    public IReadOnlyList<IRadio> Radios { get; } = radios;

    [Inject]
    public IClock[] Spares = null!;
}
