using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>The end of a hand sort, with the hand in its final order for playback.</summary>
[XSerializable("9E66FD3A-180D-437A-95C0-4E92F2EFF139")]
public sealed partial class CardsEndSortActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public List<SkillCardData>? CardsOrder { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    // The producer has already ordered its own hand.
    protected override void PerformApply(IBattleActionContext context) { }

    public override string ToString(IBattleActionContext context) => "=> " + Blue("[end sort cards]");
}
