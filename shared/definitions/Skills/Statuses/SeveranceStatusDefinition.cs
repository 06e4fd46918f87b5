using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Cuts the damage its bearer takes by a share and spreads that share over the other heroes of its side.</summary>
[ItemDescription("Spreads incoming damage")]
public sealed class SeveranceStatusDefinition : StatusTagDefinition;
