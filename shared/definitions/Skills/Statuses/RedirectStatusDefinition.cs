using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Cuts the damage its bearer takes by a share and redirects that share to the tag's caster.</summary>
[ItemDescription("Redirects incoming damage")]
public sealed class RedirectStatusDefinition : StatusTagDefinition
{
    public override TargetStrategyType TargetStrategyType => TargetStrategyType.MinHealth;
}
