/*
 * Announces a sort to playback and leaves the state alone: both apply steps are empty, and
 * CardsToSort is data for whoever reads the record, not something this code acts on.
 */
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>The start of a hand sort, with the cards the sort ability chose.</summary>
[XSerializable("3A579D20-968B-4F32-9A0C-C58AFA1C5E02")]
public sealed partial class CardsStartSortActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    /// <summary>
    /// Holds whole cards, not ids, so a reader needs no hand lookup.
    /// </summary>
    [XData]
    public List<SkillCardData>? CardsToSort { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) { }

    public override string ToString(IBattleActionContext context) => "=> " + Blue("[start sort cards]");
}
