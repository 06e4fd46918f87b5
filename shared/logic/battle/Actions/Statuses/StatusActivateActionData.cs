namespace Shared.Logic.Battle.Actions;

/// <summary>
/// A status acted (it blocked, bled, healed, activated), or a rank tag changed a card; shown with the definition's
/// activation text and changing nothing.
/// </summary>
[XSerializable("F862C51C-F99C-4C7A-90CB-A65261F3ED39")]
public sealed partial class StatusActivateActionData : ActionData, IStatusActivateAction
{
    /// <summary>The status definition of the status that acted, or the rank tag that changed a card.</summary>
    [XData]
    public override GameItem? TagDefinition { get; set; }

    public override VisualEffectType Type => VisualEffectType.StatusActivate;

    public override ActionFlags Flags => ActionFlags.None;

    public StatusCoreDefinition? StatusCoreDefinition => TagDefinition as StatusCoreDefinition;

    public string? StatusText => (TagDefinition as ITagActivation)?.TagActivateText;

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
