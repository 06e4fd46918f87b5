namespace Shared.Logic.Battle.Engine;

/// <summary>One tag in one place: the hero, the card, the card's target group and the tag itself.</summary>
public sealed class RelationTagData
{
    public CharacterCoreDefinition? CharacterDef { get; set; }

    public SkillCardDefinition? SkillCardDef { get; set; }

    public TargetGroupSkillTags? TagsGroupDef { get; set; }

    public ITagDefinition? TagDef { get; set; }
}
