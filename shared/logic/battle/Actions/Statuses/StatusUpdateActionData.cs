/*
 * Carries a repeat application of a status to a hero that already has it. Setup gives the incoming
 * StatusData its own instance id; performing finds the hero by TargetId and has it merge that data
 * into the status named by OriginStatusId. Tag, effect type and log text are all derived from
 * StatusData.
 */
namespace Shared.Logic.Battle.Actions;

/// <summary>A new application of a status is merged into the same status already on the hero, refreshing it.</summary>
[XSerializable("743DAE47-9956-42B2-A8A4-FA8EF73CCF77")]
public sealed partial class StatusUpdateActionData : ActionData, IStatusModifier
{
    /// <summary>The status on the hero that takes the new application in.</summary>
    [XData]
    public InstanceId OriginStatusId { get; set; }

    /// <summary>The new application.</summary>
    [XData]
    public StatusData? StatusData { get; set; }

    public override GameItem? TagDefinition
    {
        get => StatusData?.TagDefinition;
        // The tag follows StatusData, so assigning it throws; set StatusData instead.
        set => throw new NotImplementedException("A merged status names its own tag");
    }

    public override VisualEffectType Type => VisualEffectUtils.VisualTypeFromStatus(StatusData?.StatusDefinition);

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context)
    {
        // With no status data, no id is drawn from the battle's sequence.
        if (StatusData is not null)
            StatusData.Id = context.NextInstanceId();
    }

    /// <summary>
    /// An absent hero makes this a no-op, but a null StatusData still reaches MergeStatus.
    /// </summary>
    protected override void PerformApply(IBattleActionContext context) =>
        context.CharacterAt(TargetId)?.MergeStatus(OriginStatusId, StatusData, context);

    public override string ToString(IBattleActionContext context) =>
        StatusLine.Of(base.ToString(context), "update", StatusData, context.TurnId);

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
