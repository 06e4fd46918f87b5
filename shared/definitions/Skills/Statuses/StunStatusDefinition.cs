using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The ordinary stun: every card of the hero is blocked.</summary>
[ItemDescription("Ordinary stun, a full block of all cards")]
public sealed class StunStatusDefinition : ControlStatusDefinition
{
    private bool _attackWithCrit;

    public bool AttackWithCrit => _attackWithCrit;
}
