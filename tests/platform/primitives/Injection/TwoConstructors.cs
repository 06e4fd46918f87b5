/*
 * Records in Used which of its three constructors ran; the marked one stores the clock's runtime
 * type name.
 */
using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

public sealed class TwoConstructors
{
    public TwoConstructors() => Used = "none";

    [Inject]
    public TwoConstructors(IClock clock) => Used = clock.GetType().Name;

    public TwoConstructors(IClock clock, IRadio radio) => Used = "widest";

    public string Used { get; }
}
