using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Heals its bearer on its trigger events by an amount from a stat of the target or the caster.</summary>
[ItemDescription("Heals on a trigger")]
public sealed class RejuvinateTagDefinition : TriggeredStatusDefinition
{
    private CharacterStatType _statAddict = CharacterStatType.Attack;
    private TargetOrCaster _statOwner = TargetOrCaster.Target;
    private bool _withCardModifierBonus = true;

    public CharacterStatType StatAddict => _statAddict;

    public TargetOrCaster StatOwner => _statOwner;

    /// <summary>Whether the heal is raised by the card modifier.</summary>
    public bool WithCardModifierBonus => _withCardModifierBonus;
}
