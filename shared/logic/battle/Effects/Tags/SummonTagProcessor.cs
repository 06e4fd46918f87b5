/*
 * Goes through the skill's listed heroes and applies one summon record for each entry that is not
 * null, owned by the caster and on its side. The record carries the new hero, or is marked blocked
 * when the hero cannot be placed.
 */
namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>Summons the heroes the skill lists onto the caster's side, each where the grid has room.</summary>
public sealed class SummonTagProcessor : IPerformTagHandler<SummonTagDefinition>, IRelationDataProvider
{
    public void PerformTag(SummonTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var heroes = arguments.Skill?.Characters ?? [];
        if (heroes.Length == 0)
            return;
        var caster = arguments.Caster;
        var side = context.GetFraction(caster.FractionId);
        foreach (var entry in heroes)
        {
            if (entry is null)
                continue;
            var instance = entry.ToCharacterMetaData(isBoss: false);
            var slot = instance.Slot;
            // The caster is also the target of the record, because the new hero has no instance id
            // yet.
            var record = new SummonActionData
            {
                CasterId = caster.Id,
                TargetId = caster.Id,
                TagDefinition = definition,
            }.WithTagFrame(arguments);
            // The slot goes in by reference, so the check may change it; the hero must be created
            // afterwards, with the slot as the check left it.
            if (instance.CharacterDefinition is { } heroDefinition && side.CanSpawn(heroDefinition, ref slot))
            {
                var hero = CharacterData.CreateFromDefinition(
                    instance,
                    context.NextInstanceId(),
                    caster.FractionId,
                    slot,
                    null,
                    context.Regime,
                    null
                );
                hero.OwnerId = caster.Id;
                record.CharacterData = hero;
            }
            else
            {
                // An entry without a hero definition or without room takes no instance id, yet its
                // record is still applied, without character data.
                record.Blocked = true;
            }
            context.ApplyAction(record);
        }
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
