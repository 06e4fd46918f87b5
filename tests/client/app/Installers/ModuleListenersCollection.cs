namespace Quellmark.Client.Tests.App.Installers;

/// <summary>Module listeners are process-wide: a pass that drops them all may run beside no other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ModuleListenersCollection
{
    public const string Name = "Module listeners";
}
