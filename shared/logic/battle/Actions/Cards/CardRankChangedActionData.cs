/*
 * Swaps the definition of a card that is already in a hand: the card is found by CardId alone, and
 * only its CardDefinition is assigned. The tag that caused the change decides how playback shows
 * it, through VisualTypeFromDefinition.
 */
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>A hand card takes another definition of its chain, keeping its id and its place.</summary>
[XSerializable("5E5F4B9F-8C0E-46AE-AACB-705D9EF14835")]
public sealed partial class CardRankChangedActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId CardId { get; set; }

    [XData]
    public SkillCardDefinition? NewCardDefinition { get; set; }

    /// <summary>
    /// Worked out on each read from TagDefinition: IncreaseOne or IncreaseMax gives Buff, any other
    /// RankChange gives Debuff, and a missing or different tag gives None.
    /// </summary>
    public override VisualEffectType Type => VisualTypeFromDefinition(TagDefinition);

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    /// <summary>
    /// The card object stays in the hand list, so nothing has to be moved; an id in no hand throws
    /// before anything changes.
    /// </summary>
    protected override void PerformApply(IBattleActionContext context) =>
        RequireCard(context, CardId).CardDefinition = NewCardDefinition;

    /// <summary>A raised rank shows as a buff, a lowered one as a debuff.</summary>
    public static VisualEffectType VisualTypeFromDefinition(GameItem? definition) =>
        definition is ChangeSkillRankTagDefinition tag
            ? tag.RankChange
                is ChangeSkillRankTagDefinition.ModifyType.IncreaseOne
                    or ChangeSkillRankTagDefinition.ModifyType.IncreaseMax
                ? VisualEffectType.Buff
                : VisualEffectType.Debuff
            : VisualEffectType.None;

    public override string ToString(IBattleActionContext context) =>
        "=> " + Cyan("[change card rank]") + " " + Yellow(Id(CardId)) + " => " + Yellow(NewCardDefinition?.ToString());
}
