namespace Shared.Logic.Battle.Actions;

/// <summary>A status on a hero runs out now, with every application merged into it.</summary>
[XSerializable("0455103B-C9AD-41ED-9339-A7824B016157")]
public sealed partial class StatusExpiredActionData : ActionData, IStatusModifier
{
    /// <summary>The status's own tag.</summary>
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public InstanceId StatusDispelledId { get; set; }

    public override VisualEffectType Type => VisualEffectType.Debuff;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) =>
        context.CharacterAt(TargetId)?.MakeExpiredStatus(StatusDispelledId, context);

    // The same word as a dispel: to the reader of the log both take the status away.
    public override string ToString(IBattleActionContext context) =>
        StatusLine.OfListed(base.ToString(context), context, TargetId, StatusDispelledId);

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
