namespace Shared.Definitions.Skills;

/// <summary>Summons heroes.</summary>
public sealed class SummonTagDefinition : TagCoreDefinition;
