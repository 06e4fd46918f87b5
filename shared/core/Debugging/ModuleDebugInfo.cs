namespace Shared.Core;

/// <summary>One module's exported debug text.</summary>
public readonly record struct ModuleDebugInfo(IModule Module, string DebugInfo);
