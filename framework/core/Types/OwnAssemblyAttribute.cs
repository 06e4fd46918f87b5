namespace Orlune.Core.Reflection;

/// <summary>An assembly-level mark that the optional <see cref="AssemblyUtils.OwnAssemblies"/> filter looks for.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class OwnAssemblyAttribute : Attribute
{
    public string? Tag { get; set; }
}
