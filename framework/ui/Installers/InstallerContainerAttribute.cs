namespace Orlune.Pellar.Installers.Attributes;

/// <summary>Marks a scene installer with the scene container it belongs to.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InstallerContainerAttribute(InstallerContainer container) : Attribute
{
    public InstallerContainer Container { get; set; } = container;
}
