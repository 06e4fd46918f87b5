namespace Shared.Logic.Battle.Engine;

/// <summary>One relation: the tag that acts, the tag acted upon, how, and the labels it holds through.</summary>
public sealed class RelationData
{
    public RelationTagData? From { get; set; }

    public RelationTagData? To { get; set; }

    public RelationType RelationType { get; set; }

    public IReadOnlyCollection<LabelItem>? RelationLabels { get; set; }
}
