/*
 * Answers, for a provider's own tag, which tags on an examined card it relates to and in which
 * direction. Each public query runs the same private walk over the card, keeps the entries that
 * pass its trigger or label test, and pairs each with the own tag as acting or affected side. The
 * results are lazy: nothing runs until they are enumerated, and a second enumeration walks the
 * card again and builds new relations. The card's groups must therefore stay unchanged while a
 * result is being read.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The queries relation providers are built from. Each walks the examined card's target groups in order and,
/// within a group, each distinct tag once, and answers one relation per tag that matches.
/// </summary>
public static class RelationExtensions
{
    /// <summary>
    /// Requires that a status carries each requested flag, not just one of them: a status mask of 6
    /// matches a request of 2, but not of 3, since 6 &amp; 3 is 2. A request of zero matches any
    /// triggered status.
    /// </summary>
    public static IEnumerable<RelationData> GetIntersectTriggerRelations(
        this RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card,
        TriggerEvents triggerEvent
    ) =>
        Walk(character, card)
            .Where(examined =>
                examined.TagDef is TriggeredStatusDefinition status
                && (status.TriggerEvents & triggerEvent) == triggerEvent
            )
            .Select(examined => Relation(own, examined, RelationType.Trigger, null));

    /// <summary>
    /// Here the examined tag acts and the own tag is acted upon. The test reads the tag's Labels,
    /// even for a status, and the matching labels are not reported.
    /// </summary>
    public static IEnumerable<RelationData> GetRelationsFromAnyTagIntersectLabels(
        this RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card,
        RelationType type,
        IReadOnlyCollection<LabelItem> labels
    ) =>
        Walk(character, card)
            .Where(examined => SharesLabel(examined.TagDef!.Labels, labels))
            .Select(examined => Relation(examined, own, type, null));

    /// <summary>
    /// There is no filter, so the own tag is related to itself when the examined card holds it.
    /// </summary>
    public static IEnumerable<RelationData> GetRelationsToAnyTag(
        this RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card,
        RelationType type
    ) => Walk(character, card).Select(examined => Relation(own, examined, type, null));

    /// <summary>
    /// Matches statuses by their Tags, not their Labels, and reports the shared ones on the
    /// relation.
    /// </summary>
    public static IEnumerable<RelationData> GetRelationsToStatusIntersectLabels(
        this RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card,
        RelationType type,
        IReadOnlyCollection<LabelItem> labels
    ) => StatusesSharing(character, card, labels).Select(match => Relation(own, match.Examined, type, match.Shared));

    /// <summary>
    /// Uses the same match as the query to statuses, with the two ends swapped.
    /// </summary>
    public static IEnumerable<RelationData> GetRelationsFromStatusIntersectLabels(
        this RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card,
        RelationType type,
        IReadOnlyCollection<LabelItem> labels
    ) => StatusesSharing(character, card, labels).Select(match => Relation(match.Examined, own, type, match.Shared));

    public static IEnumerable<RelationData> GetRelationsToStatusOrTagIntersectLabels(
        this RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card,
        RelationType type,
        IReadOnlyCollection<LabelItem> labels
    )
    {
        foreach (var examined in Walk(character, card))
        {
            // A status qualifies through its Tags or its Labels; any other tag has just its Labels
            // to match by.
            if (examined.TagDef is StatusTagDefinition status)
            {
                if (SharesLabel(status.Tags, labels) || SharesLabel(status.Labels, labels))
                    yield return Relation(own, examined, type, Intersect(status.Tags, labels));
            }
            else if (SharesLabel(examined.TagDef!.Labels, labels))
                yield return Relation(own, examined, type, Intersect(examined.TagDef.Labels, labels));
        }
    }

    // Each distinct tag of each group once, first appearance kept; a missing tag gives nothing.
    private static IEnumerable<RelationTagData> Walk(CharacterCoreDefinition character, SkillCardDefinition card)
    {
        foreach (var group in card.Groups)
        {
            // The set is renewed for each group, so a tag repeated across groups is returned once
            // per group: groups [A, A, B] and [A] give A, B, A.
            var seen = new HashSet<ITagDefinition>();
            foreach (var entry in group.Tags)
            {
                // The null test must come before Add, and it is what lets the queries read TagDef
                // with a null-forgiving mark.
                if (entry?.Tag is not { } tag || !seen.Add(tag))
                    continue;
                yield return new RelationTagData
                {
                    CharacterDef = character,
                    SkillCardDef = card,
                    TagsGroupDef = group,
                    TagDef = tag,
                };
            }
        }
    }

    private static RelationData Relation(
        RelationTagData from,
        RelationTagData to,
        RelationType type,
        IReadOnlyCollection<LabelItem>? labels
    ) =>
        new()
        {
            From = from,
            To = to,
            RelationType = type,
            RelationLabels = labels,
        };

    // The examined statuses whose own tags share one of the labels, each with the labels it shares.
    private static IEnumerable<(RelationTagData Examined, List<LabelItem> Shared)> StatusesSharing(
        CharacterCoreDefinition character,
        SkillCardDefinition card,
        IReadOnlyCollection<LabelItem> labels
    )
    {
        foreach (var examined in Walk(character, card))
        {
            if (examined.TagDef is StatusTagDefinition status && SharesLabel(status.Tags, labels))
                yield return (examined, Intersect(status.Tags, labels));
        }
    }

    /// <summary>
    /// A missing first collection shares nothing, and an empty one on either side gives false.
    /// </summary>
    private static bool SharesLabel(IReadOnlyCollection<LabelItem>? first, IReadOnlyCollection<LabelItem> second) =>
        first is not null && first.Any(second.Contains);

    /// <summary>
    /// Unlike a set intersection, this keeps the order and repeats of the first collection: [a, b,
    /// b] against [b, c] gives [b, b].
    /// </summary>
    private static List<LabelItem> Intersect(
        IReadOnlyCollection<LabelItem> first,
        IReadOnlyCollection<LabelItem> second
    ) => [.. first.Where(second.Contains)];
}
