namespace Shared.Logic.Battle.Effects.Tags;

/// <summary>
/// Gives the target ult points. A hero whose ult card already waits in a hand loses its points instead, unless
/// the overload comes from that hero's own card.
/// </summary>
public sealed class OverloadTagProcessor : IPerformTagHandler<OverloadTagDefinition>, IRelationDataProvider
{
    public void PerformTag(OverloadTagDefinition definition, PerformTagArguments arguments, BattleArenaContext context)
    {
        var target = arguments.Target;
        var added = (int)arguments.TotalPower;
        var current = target.UltPoints;
        var value = Math.Min(current + added, target.CharacterDefinition?.UltPoints ?? 0);
        if (context.Arena.HasUltCard(target.Id))
        {
            var card = arguments.Card.SkillData is IObjectWithInstanceId played ? context.SkillCardAt(played.Id) : null;
            if (card is null || card.CharacterId != target.Id)
                value = 0;
        }
        context.LogFormat(() =>
            $"[{definition}] => {target:red} Overload: +{added:F0} ult points {current} => {value}"
        );
        context.ApplyAction(
            new ChangeUltActionData
            {
                CasterId = arguments.Caster.Id,
                TargetId = target.Id,
                TagDefinition = definition,
                UltPoints = value,
            }.WithTagFrame(arguments),
            string.Empty
        );
    }

    public IEnumerable<RelationData> GetRelations(
        RelationTagData own,
        CharacterCoreDefinition character,
        SkillCardDefinition card
    ) => [];
}
