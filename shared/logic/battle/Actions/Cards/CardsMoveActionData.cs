using System.Globalization;
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>The ult points that the hero of a card moved in the hand gains.</summary>
[XSerializable("56F692B4-A652-40E5-AA77-EAAFACB09ACB")]
public sealed partial class CardsMoveActionData : ActionData, IActionDataWithUltPoint
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId MovedCardId { get; set; }

    /// <summary>The hero's new ult point total.</summary>
    [XData]
    public int UltPoints { get; set; }

    /// <summary>The gain over the hero's points just before the change, for playback.</summary>
    [XData]
    public int UltPointsDelta { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) => UltPointsDelta = SetUltPoints(this, context);

    public override string ToString(IBattleActionContext context) =>
        string.Format(CultureInfo.InvariantCulture, "=> {0} set ult points {1}", Green("[move cards]"), UltPoints);

    // Moving a card and putting one on the table credit their hero the same way, and record the gain.
    internal static int SetUltPoints(IActionDataWithUltPoint record, IBattleActionContext context)
    {
        var hero = context.RequireCharacter(record.TargetId);
        var gain = record.UltPoints - hero.UltPoints;
        hero.Modify(record);
        return gain;
    }

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
