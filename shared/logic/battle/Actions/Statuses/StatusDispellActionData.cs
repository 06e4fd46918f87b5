namespace Shared.Logic.Battle.Actions;

/// <summary>A status was dispelled by a tag; shown with the tag's dispel text and changing nothing.</summary>
[XSerializable("465F13CD-8216-4036-B56F-144DE412A0AC")]
public sealed partial class StatusDispellActionData : ActionData, IStatusActivateAction
{
    /// <summary>The status definition of the dispelled status.</summary>
    [XData]
    public override GameItem? TagDefinition { get; set; }

    /// <summary>The tag that dispelled it, kept only when that tag has a dispel text.</summary>
    [XData]
    public TagBlockDefinition? DispellSource { get; set; }

    public override VisualEffectType Type => VisualEffectType.StatusDispell;

    public override ActionFlags Flags => ActionFlags.None;

    public StatusCoreDefinition? StatusCoreDefinition => TagDefinition as StatusCoreDefinition;

    public string StatusText => (DispellSource as IHasDispell)?.TagDispellText.ToString() ?? "";

    string? IStatusActivateAction.StatusText => StatusText;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) { }

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
