namespace Shared.Logic.Battle.Actions;

/// <summary>Statistics of the table stacks a side played in one turn, for the result screens.</summary>
[XSerializable("28889b25-95e7-40a7-bb0b-cba9392d1414")]
public sealed partial class StatisticActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    /// <summary>The largest card modifier among the played cards.</summary>
    [XData]
    public float ChainTotalBonus { get; set; }

    [XData]
    public int CardsOnTableCount { get; set; }

    /// <summary>Cards in the hand beyond one of each definition.</summary>
    [XData]
    public int DuplicateCardsInHandCount { get; set; }

    [XData]
    public int FilledSlotsCount { get; set; }

    [XData]
    public int EmptySlotsCount { get; set; }

    /// <summary>Stacks after the first whose first card starts a new combo.</summary>
    [XData]
    public int SlotsNotInChainCount { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) { }

    // Statistics travel to the result screens, not to the battle log.
    public override string ToString(IBattleActionContext context) => "";
}
