namespace Shared.Logic.Battle.Engine;

/// <summary>A tag or status processor that can tell how its own tag bears on the tags of a hero's card.</summary>
public interface IRelationDataProvider
{
    IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    );
}
