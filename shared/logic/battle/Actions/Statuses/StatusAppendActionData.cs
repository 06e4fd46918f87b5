namespace Shared.Logic.Battle.Actions;

/// <summary>
/// A new status is put on a hero. The record and the hero's list share the status object, so what happens to the
/// status later (a barrier drained, a merge, a dispel) shows in the record when it is written.
/// </summary>
[XSerializable("D6717149-695C-466C-9DA1-D49CC9E1DB26")]
public sealed partial class StatusAppendActionData : ActionData, IStatusModifier, IStatusActivateAction
{
    [XData]
    public StatusData? StatusData { get; set; }

    /// <summary>The tag that applied the status; the record stores none of its own.</summary>
    public override GameItem? TagDefinition
    {
        get => StatusData?.TagDefinition;
        set => throw new NotImplementedException("An appended status names its own tag");
    }

    public override VisualEffectType Type => VisualEffectUtils.VisualTypeFromStatus(StatusData?.StatusDefinition);

    public override ActionFlags Flags => ActionFlags.None;

    public StatusCoreDefinition? StatusCoreDefinition => StatusData?.StatusDefinition;

    public string? StatusText => StatusData?.StatusDefinition?.Name;

    // The id is given only where the status is produced; the client reads it from the stored record.
    protected override void SetupApply(IBattleActionContext context)
    {
        if (StatusData is not null)
            StatusData.Id = context.NextInstanceId();
    }

    protected override void PerformApply(IBattleActionContext context)
    {
        if (StatusData is not null)
            context.CharacterAt(TargetId)?.AddStatus(StatusData, context);
    }

    public override string ToString(IBattleActionContext context) =>
        StatusLine.Of(base.ToString(context), "append", StatusData, context.TurnId);

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
