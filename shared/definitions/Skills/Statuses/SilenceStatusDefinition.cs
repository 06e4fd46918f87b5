using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Blocks the ult skills of its bearer.</summary>
[ItemDescription("Limits ult skills")]
public sealed class SilenceStatusDefinition : StatusTagDefinition;
