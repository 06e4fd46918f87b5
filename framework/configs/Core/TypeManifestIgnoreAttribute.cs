namespace Orlune.Configs.Core;

/// <summary>Leaves a class out of the types manifest.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TypeManifestIgnoreAttribute : Attribute;
