using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>A table card goes back to the hand: its move mark is spent, and it keeps its place in the hand list.</summary>
[XSerializable("C3C1E9CF-1FC6-4C2C-BD70-126AE888ECB6")]
public sealed partial class CardMoveToHandActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId MoveCard { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) =>
        RequireCard(context, MoveCard).ResetToMoveHandOnValidate();

    public override string ToString(IBattleActionContext context) =>
        "=> " + Green("[move to hand]") + " " + Yellow(context.SkillCardAt(MoveCard)?.ToString());
}
