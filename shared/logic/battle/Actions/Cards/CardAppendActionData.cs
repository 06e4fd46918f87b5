/*
 * Applies by adding AppendCard to the end of the hand that GetAtFraction finds for FractionId;
 * setup does nothing, and the log line only reads the card.
 */
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>A card added at the end of a side's hand; the hand receives this very card.</summary>
[XSerializable("18FCF0A9-E683-4F01-B1FC-DC59330A79E9")]
public sealed partial class CardAppendActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public SkillCardData? AppendCard { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    /// <summary>
    /// The record and the hand share one object, so a later rank change to that hand card also
    /// shows in AppendCard.
    /// </summary>
    protected override void PerformApply(IBattleActionContext context) =>
        context.GetAtFraction(FractionId).HandCards.Add(AppendCard!);

    public override string ToString(IBattleActionContext context) =>
        "=> " + Green("[append card]") + " " + Yellow(AppendCard?.ToString());
}
