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

    protected override void PerformApply(IBattleActionContext context) => SetUltPoints(this, context);

    public override string ToString(IBattleActionContext context) =>
        string.Format(CultureInfo.InvariantCulture, "=> {0} set ult points {1}", Green("[move cards]"), UltPoints);

    internal static void SetUltPoints(ActionData record, IBattleActionContext context)
    {
        var hero = context.RequireCharacter(record.TargetId);
        var points = ((IActionDataWithUltPoint)record).UltPoints;
        switch (record)
        {
            case CardsMoveActionData move:
                move.UltPointsDelta = points - hero.UltPoints;
                break;
            case CardsToTableActionData toTable:
                toTable.UltPointsDelta = points - hero.UltPoints;
                break;
        }
        hero.SetUltPoints(points);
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
