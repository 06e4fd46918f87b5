/*
 * Resolves SelfLooping during construction, so Inner is set only once that call returns.
 */
using Pellar.Injection;

namespace Pellar.Primitives.Tests.Injection;

public sealed class LoopsThroughContainer(Container container)
{
    public SelfLooping Inner { get; } = container.Resolve<SelfLooping>();
}
