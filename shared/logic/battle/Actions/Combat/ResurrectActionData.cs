namespace Shared.Logic.Battle.Actions;

/// <summary>A dead hero comes back with some health.</summary>
[XSerializable("D0239013-EB03-4208-8145-9C59A552B325")]
public sealed partial class ResurrectActionData : ActionData, IActionDataWithHeal
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    /// <summary>The health the hero comes back with, capped at its maximum.</summary>
    [XData]
    public int Health { get; set; }

    /// <summary>The amount before the cap.</summary>
    [XData]
    public uint Heal { get; set; }

    // Playback shows a resurrection with the death effects.
    public override VisualEffectType Type => VisualEffectType.Death;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) =>
        context.RequireCharacter(TargetId).Modify(this);

    public override string ToString(IBattleActionContext context) =>
        HealActionData.HealLine(this, context, base.ToString(context));

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
