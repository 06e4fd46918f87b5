using System.Globalization;

namespace Shared.Logic.Battle.Actions;

/// <summary>One hit of damage on one hero, with the target's health as it stood before the hit.</summary>
[XSerializable("8C6E5C26-8401-41F6-ABDC-4264760EBD8D")]
public sealed partial class AttackActionData : ActionData, IActionDataWithDamage
{
    /// <summary>For a hit that a status moved to another hero, the owner of that status.</summary>
    [XData]
    public InstanceId RedirectSourceCharId { get; set; }

    [XData]
    public override GameItem? TagDefinition { get; set; }

    /// <summary>The target's health before this hit.</summary>
    [XData]
    public int Health { get; set; }

    /// <summary>
    /// The target's active barriers when the hit was made, shared with its status list, so they are written as they
    /// stand when the record is written.
    /// </summary>
    [XData]
    public BarrierStatusData[]? Barriers { get; set; }

    /// <summary>The damage of this hit before barriers.</summary>
    [XData]
    public uint Damage { get; set; }

    /// <summary>The damage calculation of the hit; attached only while turn statistics are gathered.</summary>
    [XData]
    public DamageInfo? DamageInfo { get; set; }

    [XData]
    public bool IsCrit { get; set; }

    public override VisualEffectType Type => VisualEffectType.Attack;

    public override ActionFlags Flags => IsCrit ? ActionFlags.Crit : ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context)
    {
        context.RequireCharacter(TargetId).Modify(context, this);
        context.RequireCharacter(CasterId).ModifyGivenDamage(this);
        if (Damage != 0)
        {
            context.SetConditionFlag(TargetId, SkillConditionFlag.WhenTargetHasTakenDamage);
            context.SetConditionFlag(CasterId, SkillConditionFlag.WhenWhoDealsDamage);
        }
        if (IsCrit)
        {
            context.SetConditionFlag(TargetId, SkillConditionFlag.WhenThisTargetReceivedCrit);
            context.SetConditionFlag(CasterId, SkillConditionFlag.WhenWhoAttackWasCrit);
            context.ApplyGlobalCondition(SkillConditionFlag.WhenAtLeastOneTargetReceivedCrit);
        }
    }

    public override string ToString(IBattleActionContext context) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}: attack HP({1:F}) - DMG({2:F}) => {3:F0}",
            base.ToString(context),
            Health,
            Damage,
            (float)Math.Max(0L, (long)Health - Damage)
        );

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
