namespace Orlune.UI.Tests.Widgets.Objects;

/// <summary>Singletons keep their instance process-wide: their tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "singletons";
}
