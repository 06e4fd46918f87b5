namespace Shared.Logic.Battle.Actions;

/// <summary>A status on a hero is dispelled: it stays listed but no longer acts, unless it cannot be dispelled.</summary>
[XSerializable("228C4F01-3E59-4E50-BE96-5EE92CA8405B")]
public sealed partial class StatusRemoveActionData : ActionData, IStatusModifier
{
    /// <summary>The tag that removes the status; some producers leave it out.</summary>
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public InstanceId StatusDispelledId { get; set; }

    public override VisualEffectType Type => VisualEffectType.Debuff;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) =>
        context.CharacterAt(TargetId)?.RemoveStatus(StatusDispelledId, context);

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
