/*
 * Removes a group of cards from the hand of the side in FractionId in one pass, comparing ids and
 * ignoring the order of DropCards.
 */
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>Cards dropped from a side's hand, matched by id.</summary>
[XSerializable("D3617547-8470-4B87-9399-27D53C9C92AC")]
public sealed partial class CardsDropActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public SkillCardData[]? DropCards { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context)
    {
        // A null DropCards becomes an empty set and removes nothing; with hand ids 4, 7, 9 and
        // dropped ids 9 and 7, only 4 stays.
        var dropped = (DropCards ?? []).Select(card => card.Id).ToHashSet();
        context.GetAtFraction(FractionId).HandCards.RemoveAll(card => dropped.Contains(card.Id));
    }

    public override string ToString(IBattleActionContext context) => "=> " + Blue("[drop cards]");
}
