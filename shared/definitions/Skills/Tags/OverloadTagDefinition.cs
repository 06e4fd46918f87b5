namespace Shared.Definitions.Skills;

/// <summary>Grants additional ult points.</summary>
public sealed class OverloadTagDefinition : TagCoreDefinition;
