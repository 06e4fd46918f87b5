/*
 * Applies the result of a merge in two steps: the new card goes into the hand of context.Fraction,
 * then the hero in TargetId gets the ult point total in UltPoints. UltPointsDelta is filled in by
 * PerformApply, so a newly made record has no gain to show until it has been applied.
 */
using System.Globalization;
using static Shared.Logic.Battle.Actions.CardLog;

namespace Shared.Logic.Battle.Actions;

/// <summary>Two hand cards merged into an upgraded card, which takes the place of the first; the merged two leave by their own records.</summary>
[XSerializable("AA16AE14-4500-4D15-95ED-9E94D5633614")]
public sealed partial class CardsMergeActionData : ActionData, IActionDataWithUltPoint
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    /// <summary>The hero's new ult point total.</summary>
    [XData]
    public int UltPoints { get; set; }

    /// <summary>The gain over the hero's points just before the change, for playback.</summary>
    [XData]
    public int UltPointsDelta { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId[]? CardsToMerge { get; set; }

    [XData]
    public SkillCardData? NewCard { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context)
    {
        var hero = context.CharacterAt(TargetId);
        var hand = context.Fraction.HandCards;
        // A null or empty CardsToMerge gives the id None here.
        var first = CardsToMerge is { Length: > 0 } merged ? merged[0] : InstanceId.None;
        // The new card goes in front of the first merged card and pushes it right: ids 4, 7, 9
        // with 7 as the first become 4, new, 7, 9. An index of -1 makes Insert throw, so the
        // record that removes the first card has to be applied after this one.
        hand.Insert(hand.FindIndex(card => card.Id == first), NewCard!);
        if (hero is null)
            throw new SharedLogicException($"No hero {(int)TargetId} is on the battlefield");
        // The gain must be taken before Modify sets the new total: with 3 points held and
        // UltPoints 5 it is 2.
        UltPointsDelta = UltPoints - hero.UltPoints;
        hero.Modify(this);
    }

    public override string ToString(IBattleActionContext context)
    {
        // A card that SkillCardAt no longer finds prints as #None.
        var merged = string.Join(
            " + ",
            (CardsToMerge ?? []).Select(id => Yellow("#" + Id(context.SkillCardAt(id)?.Id ?? InstanceId.None)))
        );
        return string.Format(
            CultureInfo.InvariantCulture,
            "=> {0} {1} => {2} | set ult points {3}",
            Green("[merge]"),
            merged,
            Green(NewCard?.ToString()),
            UltPoints
        );
    }

    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) =>
        WriteRecord(writer, serializer, context);

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => ReadRecordField(fieldName, reader, serializer, context);
}
