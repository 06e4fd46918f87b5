namespace Shared.Core;

/// <summary>The version of a module's stored shape, read into its <see cref="ModuleInfo"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ModuleVersionAttribute(int version) : Attribute
{
    public readonly int Version = version;
}
