namespace Shared.Core;

/// <summary>A host's debug view: the host and the exported debug text of each of its modules.</summary>
public readonly record struct HostDebugInfo(CoreLogicHost Host, ModuleDebugInfo[] Modules);
