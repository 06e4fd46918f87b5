namespace Shared.Definitions.Skills;

/// <summary>Draws enemy attacks: attacks that pick among several enemies pick among the taunting ones.</summary>
public sealed class TauntStatusDefinition : StatusTagDefinition;
