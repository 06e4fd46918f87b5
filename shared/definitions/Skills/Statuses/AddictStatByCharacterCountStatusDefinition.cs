using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>A stat change scaled by the number of heroes that a group names.</summary>
[ItemDescription("Modifies the bearer's stats depending on the number of heroes")]
public sealed class AddictStatByCharacterCountStatusDefinition : AddictStatByCountStatusDefinition;
