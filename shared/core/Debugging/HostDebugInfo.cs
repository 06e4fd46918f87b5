namespace Shared.Core;

/// <summary>A host's debug view: the host and the exported debug text of each of its modules.</summary>
public readonly record struct HostDebugInfo(CoreLogicHost Host, ModuleDebugInfo[] Modules);

/// <summary>One module's exported debug text.</summary>
public readonly record struct ModuleDebugInfo(IModule Module, string DebugInfo);
