/*
 * Puts NewCard into the hand slot that the card with id ReplacedCard holds, so the hand keeps its
 * length and the other cards keep their positions.
 */
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>A hand card replaced in its place by a new card.</summary>
[XSerializable("DE0EDAF4-582C-4DAF-93ED-B51CEC27A658")]
public sealed partial class CardReplaceActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId ReplacedCard { get; set; }

    [XData]
    public SkillCardData? NewCard { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context)
    {
        var hand = context.Fraction.HandCards;
        // With hand ids 4, 7, 9 and ReplacedCard 7, index 1 is overwritten. If no card matches,
        // FindIndex gives -1 and the indexer throws, so the card must still be in this hand.
        hand[hand.FindIndex(card => card.Id == ReplacedCard)] = NewCard!;
    }

    public override string ToString(IBattleActionContext context) =>
        "=> " + Cyan("[replace card]") + " " + Yellow(Id(ReplacedCard)) + " => " + Yellow(NewCard?.ToString());
}
