/*
 * Credits ult points to the hero in TargetId and records the gain; the card itself is not moved
 * here, as ToTableCardId is used only for the log line. The work is done by SetUltPoints in
 * CardsMoveActionData, which takes the gain before it changes the hero.
 */
using System.Globalization;
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>The ult points that the hero of a card put on the table gains.</summary>
[XSerializable("574839F9-07CB-4419-88D3-27CF0B2986E0")]
public sealed partial class CardsToTableActionData : ActionData, IActionDataWithUltPoint
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId ToTableCardId { get; set; }

    /// <summary>The hero's new ult point total.</summary>
    [XData]
    public int UltPoints { get; set; }

    /// <summary>The gain over the hero's points just before the change, for playback.</summary>
    [XData]
    public int UltPointsDelta { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    /// <summary>
    /// With 2 points held and UltPoints 3, the delta becomes 1; a target that is not on the
    /// battlefield throws and leaves the delta as it was.
    /// </summary>
    protected override void PerformApply(IBattleActionContext context) =>
        UltPointsDelta = CardsMoveActionData.SetUltPoints(this, context);

    public override string ToString(IBattleActionContext context) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "=> {0} {1} | #{2}",
            Green("[to table card]"),
            FractionId,
            Id(ToTableCardId)
        );

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    /// <summary>
    /// Counterpart of Write above: change the two as a pair, or fields that were written may not be
    /// read back.
    /// </summary>
    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
