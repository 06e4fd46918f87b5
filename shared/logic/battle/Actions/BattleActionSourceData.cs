namespace Shared.Logic.Battle.Actions;

/// <summary>What caused one packed step of a battle response: whose card or passive, or which phase of the turn.</summary>
[XSerializable("0BF46BF6-5E21-494E-9C0D-707EE7E7D029")]
public sealed partial class BattleActionSourceData : IXSerializable
{
    [XData]
    public InstanceId OwnerId { get; set; }

    [XData]
    public TriggerEvents Event { get; set; }

    [XData]
    public float CardModifier { get; set; }

    [XData]
    public int StackIndex { get; set; }

    [XData]
    public ISkillData? SkillCard { get; set; }

    public bool IsUlt => SkillCard?.IsUlt ?? false;

    public bool IsCard => Event == TriggerEvents.SkillApplied && SkillCard?.SkillDefinition is SkillCardDefinition;

    public bool IsPassive =>
        Event == TriggerEvents.SkillApplied && SkillCard?.SkillDefinition is SkillPassiveDefinition;

    public override string ToString() => $"{Event}: Owner {OwnerId} [Stack:{StackIndex}; Skill:{SkillCard}]";
}
