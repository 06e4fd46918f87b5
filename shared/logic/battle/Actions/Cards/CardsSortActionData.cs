/*
 * Marks a sort pass for playback and changes nothing when applied: setup and apply are both empty,
 * so the record adds only its tag and its side to what ActionData holds.
 */
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>One sort pass over a hand; playback shows it, the state has already changed.</summary>
[XSerializable("EC01683D-7ADF-419A-AE8E-73E85B1C5BA4")]
public sealed partial class CardsSortActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    /// <summary>
    /// Reordering the hand here would apply the sort a second time.
    /// </summary>
    protected override void PerformApply(IBattleActionContext context) { }

    public override string ToString(IBattleActionContext context) => "=> " + Blue("[sort cards]");
}
