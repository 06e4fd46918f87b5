using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

/// <summary>Resolves from inside its own constructor, as start-up code sometimes does.</summary>
public sealed class SelfWiring(Container container)
{
    public IClock Clock { get; } = container.Resolve<IClock>();
}
