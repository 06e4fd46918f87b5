namespace Shared.Core;

/// <summary>One area of rules of a logic host, known by its class's short name, which also keys its stored state.</summary>
public interface IModule
{
    string Name { get; }

    /// <summary>A readable account of the module's state for debug screens.</summary>
    string ExportDebugInfo();

    /// <summary>Whether the module has a model that is saved with the host's state.</summary>
    bool IsStored { get; }
}
