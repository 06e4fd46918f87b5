using System.Reflection;

namespace Shared.Core;

/// <summary>A module class of a host type with its priority and version; a default record stands for "none found".</summary>
public record struct ModuleInfo
{
    public ModuleInfo(Type type)
    {
        Type = type;
        Priority = type.GetCustomAttribute<ModulePriorityAttribute>(inherit: true)?.Priority ?? 0;
        Version = type.GetCustomAttribute<ModuleVersionAttribute>(inherit: true)?.Version ?? 0;
    }

    public Type? Type { get; set; }

    public int Priority { get; set; }

    public int Version { get; set; }

    public readonly bool IsValid => Type is not null;
}
