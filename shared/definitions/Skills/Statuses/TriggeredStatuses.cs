using Orlune.Configs.Attributes;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>The base of the statuses that act on trigger events.</summary>
public abstract class TriggeredStatusDefinition : StatusTagDefinition, ITriggeredStatus
{
    private TriggerEvents _triggerEvents = TriggerEvents.Internal;

    public TriggerEvents TriggerEvents => _triggerEvents;

    /// <summary>Whether every bit of the event is one of the status's trigger events.</summary>
    public bool IsEvent(TriggerEvents triggerEvent) => (_triggerEvents & triggerEvent) == triggerEvent;
}

/// <summary>Deals damage to its bearer on its trigger events.</summary>
[ItemDescription("Deals damage on a trigger")]
public sealed class BleedTagDefinition : TriggeredStatusDefinition
{
    [LocParam(LocalizationParam.Power)]
    private float _power;

    public float Power => _power;
}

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
