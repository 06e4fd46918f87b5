/*
 * Takes a card out of the hand of the side in FractionId, matching by id and not by object, so the
 * record needs to carry only RemoveCard.
 */
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>A card leaves a side's hand: every hand card of that id goes.</summary>
[XSerializable("3C7A4B12-8C4A-4370-BBDD-0B986B458407")]
public sealed partial class CardRemoveActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId RemoveCard { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    /// <summary>
    /// RemoveAll does nothing when no card matches, so a record for a card that is already gone
    /// passes quietly instead of throwing.
    /// </summary>
    protected override void PerformApply(IBattleActionContext context) =>
        context.GetAtFraction(FractionId).HandCards.RemoveAll(card => card.Id == RemoveCard);

    public override string ToString(IBattleActionContext context) =>
        "=> " + Green("[remove cards]") + " " + Yellow(context.SkillCardAt(RemoveCard)?.ToString());
}
