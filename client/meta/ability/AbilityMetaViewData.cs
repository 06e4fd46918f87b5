using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Ability;

/// <summary>One ability of the choice screen with the look of its state.</summary>
public sealed record AbilityMetaViewData(AbilityCoreDefinition AbilityCoreDefinition, AbilityState State);
